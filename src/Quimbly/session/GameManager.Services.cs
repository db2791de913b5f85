using System.Collections;

namespace Quimbly.Session;

/// <summary>Services the levels share: colour pickers that never repeat, a value that is never zero, the camera shake, the letter table.</summary>
public sealed partial class GameManager
{
    public Color GetRandomFluffyColor() => fluffyColors[PickAvoiding(fluffyColors.Count, ref lastFluffyColorUsed)];
    public Color GetRandomFireworkColor() => fireworkColors[PickAvoiding(fireworkColors.Count, ref lastFireworkColorUsed)];
    public int GetRandomColorIndex() => PickAvoiding(colorList.Count, ref lastColorUsed);
    public int GetRandomGlowColorIndex() => PickAvoiding(glowColorList.Count, ref lastColorUsed);

    /// <summary>A colour of <see cref="colorList"/>, never its last entry.</summary>
    public Color GetRandomColorColor() => colorList[PickAvoiding(colorList.Count - 1, ref lastColorUsed)];

    /// <summary>A random index below <paramref name="count"/> that differs from the last one of its kind.</summary>
    static int PickAvoiding(int count, ref int last)
    {
        if (count < 2) throw new InvalidOperationException($"A colour palette needs at least two choices to avoid a repeat, it has {count}");
        int i;
        do i = Random.Range(0, count); while (i == last);
        last = i;
        return i;
    }

    /// <summary>A uniform value in [min, max] that is never exactly zero (zero becomes min).</summary>
    public float getRandomValueExcludingZero(float minValue, float maxValue)
    {
        float r = Random.Range(minValue, maxValue);
        return r == 0 ? minValue : r;
    }

    public void ShakeCamera() => StartCoroutine(Shake(), nameof(Shake));

    /// <summary>Shakes the camera about its rest at full strength for three quarters of the time, fading out in the last quarter.</summary>
    public IEnumerator Shake()
    {
        float elapsed = 0;
        var cam = Camera.main;
        if (cam is null) yield break;
        var o = cam.transform.position;
        while (elapsed < colorChangeDuration)
        {
            elapsed += Time.deltaTime;
            float percent = elapsed / colorChangeDuration;
            float damper = 1 - Mathf.Clamp(4 * percent - 3, 0, 1);
            float x = (2 * Random.value - 1) * magnitude * damper;
            float y = (2 * Random.value - 1) * magnitude * damper;
            if (!cam.Exists()) yield break;
            cam.transform.position = new Vector3(x, y, o.z);
            yield return null;
        }
        if (cam.Exists()) cam.transform.position = o;
    }

    public int LastLetterUsed { get => lastLetterUsed; set => lastLetterUsed = value; }
    public Dictionary<int, bool> ExistLettersHashtable { get => lastLetterStateHashtable; set => lastLetterStateHashtable = value; }
    public void UpdateLastLetterStateHashtable(int i, bool state) => lastLetterStateHashtable[i] = state;
}
