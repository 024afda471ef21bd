using System.Reflection;

namespace Master;

public partial class SPlayer
{
    /// <summary>The classes <see cref="LoadAllPresenter"/> creates; every presenter class of the game by default.</summary>
    internal static Func<IReadOnlyList<Type>> PresenterDiscovery { get; set; } = DiscoverPresenters;

    public static IReadOnlyList<SPresenter> presenters => s_presenters;

    /// <summary>The registered presenter of exactly class <typeparamref name="T"/>, created and registered when
    /// there is none; null (logged) when that fails.</summary>
    public static T? GetPresenter<T>()
        where T : SPresenter, new()
    {
        foreach (var p in s_presenters)
        {
            if (p.GetType() == typeof(T))
                return (T)p;
        }
        try
        {
            return AddPresenter(new T());
        }
        catch (Exception ex)
        {
            Util.EngineError(Tag, $"creating presenter {typeof(T).Name} failed", ex);
            return null;
        }
    }

    /// <summary>Registers a presenter, keeping the registry ordered by priority, highest first (equal priorities
    /// in registration order).</summary>
    public static T AddPresenter<T>(T presenter)
        where T : SPresenter
    {
        if (FindListener(presenter) is ISRemoveAbleContainer container)
            s_presenterListeners.Add(container);
        var priority = presenter.Priority();
        var at = s_presenters.Count;
        for (var i = 0; i < s_presenters.Count; i++)
        {
            if (s_presenters[i].Priority() < priority)
            {
                at = i;
                break;
            }
        }
        s_presenters.Insert(at, presenter);
        return presenter;
    }

    public static bool HasPresenter(Type type)
    {
        foreach (var p in s_presenters)
        {
            if (p.GetType() == type)
                return true;
        }
        return false;
    }

    internal static bool IsRegistered(SPresenter presenter) => s_presenters.Contains(presenter);

    /// <summary>Creates one presenter of every concrete presenter class not yet registered; a class that fails is
    /// logged and skipped.</summary>
    public void LoadAllPresenter()
    {
        foreach (var type in PresenterDiscovery())
        {
            if (type.IsAbstract || HasPresenter(type))
                continue;
            try
            {
                AddPresenter((SPresenter)Activator.CreateInstance(type)!);
            }
            catch (Exception ex)
            {
                Util.EngineError(Tag, $"creating presenter {type.Name} failed", ex);
            }
        }
    }

    private static List<Type> DiscoverPresenters() => ReflectionUtils.GetSubClassName(typeof(SPresenter));

    private static object? FindListener(SPresenter presenter)
    {
        var type = presenter.GetType();
        var property = type.GetProperty("listener", BindingFlags.Public | BindingFlags.Instance);
        if (property != null && property.GetIndexParameters().Length == 0)
            return property.GetValue(presenter);
        return type.GetField("listener", BindingFlags.Public | BindingFlags.Instance)?.GetValue(presenter);
    }
}
