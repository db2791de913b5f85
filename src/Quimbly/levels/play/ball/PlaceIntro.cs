using Quimbly.Sound;

namespace Quimbly.Levels.Play.Ball;

/// <summary>A place appears: its floor and walls at once, and each of its things popping up in turn within a second, with a little magic.</summary>
internal static class PlaceIntro
{
    const float Pop = 0.45f, Spread = 0.9f, MostStagger = 0.035f;

    public static void Play(GameObject place, AudioClip? sound)
    {
        var groups = place.transform;
        int count = 0;
        // The first child is the show: it stays as it is.
        for (int g = 1; g < groups.childCount; g++)
            for (int i = 0; i < groups.GetChild(g).childCount; i++) if (Pops(groups.GetChild(g).GetChild(i))) count++;
        float stagger = count == 0 ? 0 : MathF.Min(MostStagger, Spread / count);
        int n = 0;
        for (int g = 1; g < groups.childCount; g++)
        {
            var group = groups.GetChild(g);
            for (int i = 0; i < group.childCount; i++)
            {
                var item = group.GetChild(i);
                if (!Pops(item)) continue;
                var rest = item.localScale;
                item.localScale = Vector3.zero;
                item.TweenScale(rest, Pop).SetEase(Ease.OutBack).SetDelay(stagger * n++);
            }
        }
        SoundManager.instance?.PlaySingleEfxGrOne(sound);
    }

    /// <summary>Floors and walls (drawn behind everything) are simply there.</summary>
    static bool Pops(Transform item) => item.gameObject.GetComponent<SpriteRenderer>() is not { sortingOrder: < 0 };
}
