namespace Atelier.Art.Doll;

/// <summary>"vsgirls/N": rival n dressed on the doll canvas; sprite 0 is Alice in her menu outfit.</summary>
internal static class Rivals
{
    public static Recipe Recipe(int n) => DollRecipes.OnCanvas((c, native) => Outfits.Dress(c, Outfits.Rival(n), native));
}
