using Atelier.Platform;

namespace Atelier.Core;

/// <summary>The splash screen's component: hands over to the menu after 4 s.</summary>
public sealed class loadSC : Component
{
    public double Seconds { get; init; } = 4;

    protected internal override void OnStart() => StartRoutine(ToMenu());

    private IEnumerator<Wait> ToMenu()
    {
        yield return Wait.Seconds(Seconds);
        Scenes.LoadScene("Menu");
    }
}
