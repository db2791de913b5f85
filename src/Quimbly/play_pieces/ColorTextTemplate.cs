using Quimbly.PlayPieces;

namespace Quimbly.PlayPieces;

/// <summary>The floating word of <see cref="Session.GameManager.CreateColorText"/>: a wide box whose child text rises and fades.</summary>
public static class ColorTextTemplate
{
    public static readonly Prefab ColorText = new("ColorText", go =>
    {
        go.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(1600, 220));
        var text = Ui.CreateText(go.transform, "Text", "", 96, Color.white);
        text.rectTransform.Stretch();
        text.outlineWidth = 3;
        var source = text.gameObject.AddComponent<AudioSource>(a => { a.playOnAwake = false; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        go.AddComponent<FloatingText>(f => { f.colorText = text; f.audioSource = source; });
    });
}
