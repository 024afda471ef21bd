namespace Tolvane.Engine.Text;

/// <summary>One place in a font chain: a font file, and optionally the only code points it may draw.</summary>
public sealed record FontSlot(string FileName, Func<int, bool>? Accepts = null);
