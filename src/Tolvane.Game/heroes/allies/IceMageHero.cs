namespace tolvane.BaseController;

/// <summary>The Ice Mage: the base shot, and the volley of its template's projectile as its skill.</summary>
public sealed class IceMageHero : VolleyAllyHero
{
}
