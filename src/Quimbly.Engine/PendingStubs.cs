namespace Quimbly.Engine;

// Stand-ins for engine pieces that are being built beside this one; each goes when its real type lands.

public sealed class QuadRenderer : Behaviour { }

public sealed class RainEffect : Behaviour { public float intensity; public bool wind; public void SetSnowInsteadOfRain(string? theme) { } }
