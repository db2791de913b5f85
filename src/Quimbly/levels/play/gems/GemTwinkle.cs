/*
 * Moves one glint sprite from gem to gem using two timers: wait counts down to the next random
 * cell, while shown ages the current glint.
 */
namespace Quimbly.Levels.Play.Gems;

/// <summary>Now and then a glint crosses a gem resting on the board, so the board sparkles even untouched.</summary>
public sealed class GemTwinkle : Behaviour
{
    public SpriteRenderer? glint;
    public float every = 0.45f;
    public float lasts = 0.4f;
    /// <summary>
    /// Below zero, shown means no glint is playing.
    /// </summary>
    float wait, shown = -1;

    protected override void Update()
    {
        var m = GemLvlManager.instance;
        if (glint is null || m is null) return;
        if (shown >= 0)
        {
            shown += Time.deltaTime;
            // Half a sine wave: 0.2 s into 0.4, k is 0.5 and s is 1, so the scale peaks at 0.55.
            float k = Mathf.Clamp01(shown / lasts), s = MathF.Sin(k * MathF.PI);
            glint.transform.localScale = new Vector3(s, s, 1) * 0.55f;
            glint.transform.rotation = Quaternion.Euler(0, 0, k * 90);
            if (k >= 1) { shown = -1; glint.enabled = false; }
        }
        wait -= Time.deltaTime;
        if (wait > 0) return;
        // Reset before the gem is checked, so an empty cell or moving gem uses up the turn.
        wait = every;
        var cell = m.CellControlArray[Random.Range(0, GemLvlManager.noOfRows), Random.Range(0, GemLvlManager.noOfColumns)];
        var gem = cell?.gem;
        if (gem is null || gem.moveToLocation) return;
        glint.transform.position = gem.transform.position + new Vector3(-0.18f, 0.18f, 0);
        glint.enabled = true;
        shown = 0;
    }
}
