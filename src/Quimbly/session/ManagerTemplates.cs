/*
 * Builds the settings, sound and game managers in code, each as a Prefab whose callback adds the
 * components and fills their fields. Nothing is made until a template is instantiated, by a
 * scene's Loader or by PlayLaunch when it finds an instance missing.
 */
using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.ParentArea.Gate;
using Quimbly.PlayPieces;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.Session;

/// <summary>The three long-lived managers as templates: the first scenes carry them and <see cref="Loader"/> makes any that are missing.</summary>
public static class ManagerTemplates
{
    public static readonly Prefab Settings = new("SettingsManager", go => go.AddComponent<SettingsManager>(s =>
    {
        s.levelSettingsSceneName = LevelCatalog.DisplayNames(SettingsManager.LEVEL_ARRAY_LEN);
        s.exitMsgCanvas = ExitHintTemplate.ExitHint;
        s.btnClickSound = Sfx.Click;
        s.menuMusic = Music.Menu;
        s.parentGatewayMenuPrefab = ParentGateTemplate.Gate;
        s.colorText = ColorTextTemplate.ColorText;
    }));

    public static readonly Prefab Sound = new("SoundManager", go =>
    {
        var mixer = AudioMixer.main;
        // Each source sits on its own child object and stays silent until told to play, since
        // playOnAwake is off.
        AudioSource Source(string name, bool loop, float volume, AudioMixerGroup group)
        {
            var child = new GameObject(name);
            child.transform.SetParent(go.transform, false);
            return child.AddComponent<AudioSource>(a => { a.loop = loop; a.volume = volume; a.playOnAwake = false; a.outputAudioMixerGroup = group; });
        }
        var music = Source("Music", true, 0.5f, mixer.music);
        // The two effects sources get a mixer group each, while the music source uses the mixer's
        // music group directly.
        var one = Source("EffectsOne", false, 1f, mixer.CreateGroup("EffectsOne", mixer.effects));
        var two = Source("EffectsTwo", false, 0.8f, mixer.CreateGroup("EffectsTwo", mixer.effects));
        go.AddComponent<SoundManager>(m => { m.musicSource = music; m.efxSourceGrOne = one; m.efxSourceGrTwo = two; m.audioMixer = mixer; });
    });

    public static readonly Prefab Game = new("GameManager", go =>
    {
        // The rain is a child of the manager's object, so it survives scene loads along with it.
        var rain = WeatherTemplate.Build(go.transform);
        go.AddComponent<GameManager>(g =>
        {
            // Copied into a new list, so changes made through the manager leave the palette alone.
            // The field starts empty and PickAvoiding throws below two choices;
            // GetRandomColorColor leaves out the last entry, so this list needs at least three.
            g.colorList = new List<Color>(Palettes.Toys);
            // The same five hues as the code's defaults, in the app's softer, brighter shades.
            g.fluffyColors = new List<Color>(Palettes.Sky);
            g.fireworkColors = new List<Color>(Palettes.Sky);
            g.glowColorList = new List<Color>(Palettes.Glow);
            g.destroyer = DestroyerTemplate.Destroyer;
            g.rain2D = rain;
            g.colorText = ColorTextTemplate.ColorText;
        });
    });

    /// <summary>A scene's loader, ready with all three templates.</summary>
    public static void AddLoader(Scene scene) =>
        scene.Create("Loader").AddComponent<Loader>(l => { l.settingsManager = Settings; l.soundManager = Sound; l.gameManager = Game; });
}
