using Atelier.Platform;

namespace Atelier.Content.UI;

/// <summary>
/// What a button that leaves the screen after a wait shows at once: the button looks pressed, and a
/// veil that takes every tap fades in over the wait, so the screen answers nothing more.
/// </summary>
public sealed class PressedLeave : Component
{
    public Image? button, veil;
    public Sprite? pressedFace;
    public float seconds = 2, pressedScale = 0.94f;
    public byte veilAlpha = 140;

    private bool pressed;

    public void Press()
    {
        if (pressed) return;
        pressed = true;
        if (button is not null)
        {
            button.sprite = pressedFace ?? button.sprite;
            button.transform.localScale *= pressedScale;
        }
        if (veil is null) return;
        veil.color = Rgba.White.WithAlpha(0);
        veil.gameObject.SetActive(true);
        StartRoutine(FadeIn(veil));
    }

    private IEnumerator<Wait> FadeIn(Image v)
    {
        var start = Time.Now;
        for (var t = 0.0; t < seconds; t = Time.Now - start)
        {
            v.color = Rgba.White.WithAlpha((byte)(veilAlpha * t / seconds));
            yield return Wait.NextFrame;
        }
        v.color = Rgba.White.WithAlpha(veilAlpha);
    }
}
