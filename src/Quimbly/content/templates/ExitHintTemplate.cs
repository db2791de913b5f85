using Quimbly.Settings;

namespace Quimbly.Content.Templates;

/// <summary>The exit hint: a panel whose first child's first child shows the text.</summary>
public static class ExitHintTemplate
{
    public static readonly Prefab ExitHint = new("ExitMsgCanvas", go =>
    {
        go.AddComponent<ExitMsg>();
        var panel = new GameObject("Panel");
        panel.transform.SetParent(go.transform, false);
        var text = new GameObject("Text");
        text.transform.SetParent(panel.transform, false);
    });
}
