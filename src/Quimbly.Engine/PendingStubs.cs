namespace Quimbly.Engine;

// Stand-ins for engine pieces that are being built beside this one; each goes when its real type lands.

public sealed class QuadRenderer : Behaviour { }
