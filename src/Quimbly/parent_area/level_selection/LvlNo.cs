namespace Quimbly.ParentArea.LevelSelection;

/// <summary>A level icon: the build index it stands for.</summary>
public sealed class LvlNo : Behaviour
{
    public int levelNo = -1;
}
