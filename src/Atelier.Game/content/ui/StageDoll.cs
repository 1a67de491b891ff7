using System.Numerics;
using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Content.UI;

/// <summary>
/// The paper doll as world sprites, for a girl who walks on a stage: a base figure and one empty
/// layer per category, named after it ("Hair" ... "Glass"), drawn back to front as
/// <see cref="DollView.DrawOrder"/> has them.
/// </summary>
public static class StageDoll
{
    public static GameObject Build(Scene scene, string name, Sprite baseFigure, Vector3 at, float scale, int sortingOrder)
    {
        var root = scene.CreateObject(name);
        root.transform.localPosition = at;
        root.transform.localScale = new Vector3(scale, scale, 1);
        Layer(root, "Base", baseFigure, sortingOrder);
        var order = sortingOrder;
        foreach (var c in DollView.DrawOrder) Layer(root, c.LayerName(), null, ++order);
        return root;
    }

    private static void Layer(GameObject root, string name, Sprite? sprite, int order) =>
        root.AddChild(name).AddComponent(new SpriteRenderer { sprite = sprite, sortingOrder = order });
}
