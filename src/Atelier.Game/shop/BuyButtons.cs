using Atelier.Core;

namespace Atelier.Shopping;

// The eleven buy components: each the shared purchase with its category's data.

public sealed class Buyhair : BuyButton
{
    public override ClothingCategory Category => ClothingCategory.Hair;
    protected override Action Handler => Buyhairs;
    public void Buyhairs() => Purchase();
}

public sealed class Buyshirt : BuyButton
{
    public override ClothingCategory Category => ClothingCategory.Shirt;
    protected override Action Handler => Buyshirts;
    public void Buyshirts() => Purchase();
}

public sealed class Buypan : BuyButton
{
    public override ClothingCategory Category => ClothingCategory.Pan;
    protected override Action Handler => Buypans;
    public void Buypans() => Purchase();
}

public sealed class Buycoat : BuyButton
{
    public override ClothingCategory Category => ClothingCategory.Coat;
    protected override Action Handler => Buycoats;
    public void Buycoats() => Purchase();
}

public sealed class Buyshoe : BuyButton
{
    public override ClothingCategory Category => ClothingCategory.Shoe;
    protected override Action Handler => Buyshoes;
    public void Buyshoes() => Purchase();
}

public sealed class Buyear : BuyButton
{
    public override ClothingCategory Category => ClothingCategory.Ear;
    protected override Action Handler => Buyears;
    public void Buyears() => Purchase();
}

public sealed class Buyneck : BuyButton
{
    public override ClothingCategory Category => ClothingCategory.Neck;
    protected override Action Handler => Buynecks;
    public void Buynecks() => Purchase();
}

public sealed class Buyhat : BuyButton
{
    public override ClothingCategory Category => ClothingCategory.Hat;
    protected override Action Handler => Buyhats;
    public void Buyhats() => Purchase();
}

public sealed class Buysock : BuyButton
{
    public override ClothingCategory Category => ClothingCategory.Sock;
    protected override Action Handler => Buysocks;
    public void Buysocks() => Purchase();
}

public sealed class Buybag : BuyButton
{
    public override ClothingCategory Category => ClothingCategory.Bag;
    protected override Action Handler => Buybags;
    public void Buybags() => Purchase();
}

public sealed class Buyglass : BuyButton
{
    public override ClothingCategory Category => ClothingCategory.Glass;
    protected override Action Handler => Buyglasss;
    public void Buyglasss() => Purchase();
}
