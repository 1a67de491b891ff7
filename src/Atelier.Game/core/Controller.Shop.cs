namespace Atelier.Core;

/// <summary>The shop hook of a VS level: the shop screen preloaded on top of the level, shown by the
/// shop button, closed back to the level or on to the coin board.</summary>
public sealed partial class Controller
{
    /// <summary>The shop button's action.</summary>
    public void ShowStore()
    {
    }

    /// <summary>The shop's close button: back to the level.</summary>
    public void CloseStore()
    {
    }

    /// <summary>A purchase the player cannot pay for: back to the level, then the coin board.</summary>
    public void ShoptoCoinStore()
    {
    }

    partial void OpenShopHook()
    {
    }
}
