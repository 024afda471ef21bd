using System.Globalization;
using System.Reflection;

namespace Tolvane.Engine.Platform;

/// <summary>What the game asks of the device. <see cref="Detect"/> reads the machine once; tests build one by hand.</summary>
public sealed class DeviceInfo
{
    /// <summary>The machine's memory in MiB (the low-memory rules compare against it).</summary>
    public required int SystemMemoryMegabytes { get; init; }

    /// <summary>The UI language's English name without spaces ("English", "Vietnamese", "Chinese"), or "Unknown".</summary>
    public required string SystemLanguage { get; init; }

    /// <summary>The UI language's two-letter code in lower case ("en", "vi", "zh"), or "" when unknown.</summary>
    public required string SystemLanguageCode { get; init; }

    public required string DeviceName { get; init; }

    /// <summary>The program's version text ("1.4.2").</summary>
    public required string AppVersion { get; init; }

    public bool IsIOS { get; init; }

    public bool IsAndroid { get; init; }

    /// <summary>Reads this machine. <paramref name="appVersion"/> defaults to the entry assembly's version.</summary>
    public static DeviceInfo Detect(string? appVersion = null)
    {
        var culture = CultureInfo.CurrentUICulture;
        return new DeviceInfo
        {
            SystemMemoryMegabytes = DetectMemoryMegabytes(),
            SystemLanguage = LanguageNameOf(culture),
            SystemLanguageCode = LanguageCodeOf(culture),
            DeviceName = DetectDeviceName(),
            AppVersion = appVersion ?? EntryAssemblyVersion(),
        };
    }

    internal static string LanguageNameOf(CultureInfo culture)
    {
        var neutral = NeutralRoot(culture);
        if (neutral == null)
            return "Unknown";
        var name = new string([.. neutral.EnglishName.Where(char.IsLetter)]);
        return name.Length == 0 ? "Unknown" : name;
    }

    internal static string LanguageCodeOf(CultureInfo culture) =>
        NeutralRoot(culture) is { } neutral ? neutral.TwoLetterISOLanguageName.ToLowerInvariant() : "";

    /// <summary>MemTotal of /proc/meminfo in MiB, or null when the text has none.</summary>
    internal static int? ParseMemTotalMegabytes(string meminfo)
    {
        foreach (var line in meminfo.Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
                continue;
            var parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 2 && parts[1] == "kB" && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var kb))
                return (int)Math.Min(int.MaxValue, kb / 1024);
        }
        return null;
    }

    private static CultureInfo? NeutralRoot(CultureInfo culture)
    {
        var current = culture;
        while (!current.Parent.Equals(CultureInfo.InvariantCulture) && !current.Parent.Equals(current))
            current = current.Parent;
        return current.Equals(CultureInfo.InvariantCulture) ? null : current;
    }

    private static int DetectMemoryMegabytes()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                if (ParseMemTotalMegabytes(File.ReadAllText("/proc/meminfo")) is { } fromProc)
                    return fromProc;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Fall back to what the runtime knows.
            }
        }
        return (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    private static string DetectDeviceName()
    {
        try
        {
            return Environment.MachineName;
        }
        catch (InvalidOperationException)
        {
            return "unknown";
        }
    }

    private static string EntryAssemblyVersion()
    {
        var assembly = Assembly.GetEntryAssembly();
        var informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            var plus = informational.IndexOf('+');
            return plus < 0 ? informational : informational[..plus];
        }
        return assembly?.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
