using Atelier.Platform;

namespace Atelier.Content.UI;

/// <summary>
/// Gives an on/off button the look of its state: the button's face and its icon follow the caption
/// the game writes, so the look can never disagree with the words.
/// </summary>
public sealed class SwitchLook : Component
{
    public Label? caption;
    public Image? face, icon;
    public string offCaption = "";
    public Sprite? onFace, offFace, onIcon, offIcon;

    private bool? shownOff;

    protected internal override void OnStart() => Apply();

    protected internal override void OnUpdate() => Apply();

    private bool IsOff => caption is not null && caption.text == offCaption;

    private void Apply()
    {
        var off = IsOff;
        if (shownOff == off) return;
        shownOff = off;
        if (face is not null) face.sprite = off ? offFace : onFace;
        if (icon is not null) icon.sprite = off ? offIcon : onIcon;
    }
}
