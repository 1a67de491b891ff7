namespace Atelier.Core;

/// <summary>
/// The contest wardrobe as the coin board sees it: the component on a VS level's girl that lists the
/// items bought so far. The coin board asks it to refresh after the shop may have sold something.
/// </summary>
public interface IContestWardrobe
{
    /// <summary>Shows in every category list the items bought so far.</summary>
    void SetAllBot();
}
