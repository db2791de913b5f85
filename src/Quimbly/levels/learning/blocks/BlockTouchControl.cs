using Quimbly.PlayPieces;

namespace Quimbly.Levels.Learning.Blocks;

/// <summary>A press on a block bursts the region of blocks of its colour that it belongs to.</summary>
public sealed class BlockTouchControl : Behaviour
{
    public BlockControl? blockControl;
    readonly PressHook press = new();

    protected override void Awake() => blockControl ??= GetComponent<BlockControl>();
    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    public void pressProceed()
    {
        if (blockControl is not null) BlockLvlManager.instance?.BlockPressed(blockControl);
    }
}
