namespace Quimbly.PlayPieces;

/// <summary>The same two-point line, slender: 0.1 wide at the object, tapering to 0.08 at the destination.</summary>
public sealed class DrawLineBackup : DrawLine
{
    protected override float StartWidth => 0.1f;
    protected override float EndWidth => 0.08f;
}
