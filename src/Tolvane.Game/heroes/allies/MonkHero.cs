namespace tolvane.BaseController;

/// <summary>The Monk: the base shot, and the volley of its template's projectile as its skill.</summary>
public sealed class MonkHero : VolleyAllyHero
{
}
