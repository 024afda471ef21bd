namespace tolvane.BaseController;

/// <summary>The Elf Archer: the base shot, and the volley of its template's projectile as its skill.</summary>
public sealed class ElftArcherHero : VolleyAllyHero
{
}
