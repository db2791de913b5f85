using Quimbly.Sound;

namespace Quimbly.Levels.Play.Ball;

/// <summary>A place appears: each of its things pops up in turn, with a little magic.</summary>
internal static class PlaceIntro
{
    const float Pop = 0.45f, Stagger = 0.035f;

    public static void Play(GameObject place, AudioClip? sound)
    {
        int n = 0;
        var groups = place.transform;
        // The first child is the show: it stays as it is.
        for (int g = 1; g < groups.childCount; g++)
        {
            var group = groups.GetChild(g);
            for (int i = 0; i < group.childCount; i++)
            {
                var item = group.GetChild(i);
                var rest = item.localScale;
                item.localScale = Vector3.zero;
                item.TweenScale(rest, Pop).SetEase(Ease.OutBack).SetDelay(Stagger * n++);
            }
        }
        SoundManager.instance?.PlaySingleEfxGrOne(sound);
    }
}
