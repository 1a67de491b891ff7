using System.Globalization;
using Atelier.Content.Art;
using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.Screens;

/// <summary>
/// The coin board: three gem-to-coin offers, the "Not Enough Diamond" message and a close button,
/// on a canvas of its own above the rest of the screen. Any screen with a controller can carry it.
/// </summary>
public static class CoinBoardView
{
    private const int CanvasOrder = 20;
    private const float PanelW = 900, PanelH = 1220, OfferW = 780, OfferH = 230, OfferGap = 260;

    private sealed record Offer(string Name, GemExchange.Offer Amounts, int Tier, Action Exchange);

    /// <summary>Builds the hidden board and sets the controller's <c>coinStore</c> and <c>NotEText</c>.</summary>
    public static GameObject Build(Scene scene, Controller c)
    {
        var canvas = Ui.Canvas(scene, "CoinCanvas", CanvasOrder);
        var (board, panel) = Ui.Board(canvas, "coinStore", PanelW, PanelH, "GET COINS", y: -40);
        Ui.Text(panel, "Hint", "Trade your diamonds for coins", 0, PanelH / 2 - 150, 760, 70, Look.BodySize, Look.Plum);
        Offer[] offers =
        [
            new("Exchange5Btn", GemExchange.Small, 1, c.Exchange5Gem),
            new("Exchange10Btn", GemExchange.Medium, 2, c.Exchange10Gem),
            new("Exchange20Btn", GemExchange.Large, 3, c.Exchange20Gem),
        ];
        for (var i = 0; i < offers.Length; i++) OfferRow(panel, offers[i], 230 - i * OfferGap);
        c.NotEText = Ui.Text(panel, "NotEText", "", 0, -PanelH / 2 + 120, 760, 80, Look.BodySize, Look.Lose, bold: true);
        Ui.IconButton(panel, "CloseBtn", "close", PanelW / 2 - 50, PanelH / 2 - 30, 120, c.CloseCoinBoard, ButtonStyle.Rose);
        c.coinStore = board;
        return board;
    }

    /// <summary>One offer: the coin pile and amount on the left, the diamond price on the right.</summary>
    private static void OfferRow(GameObject panel, Offer offer, float y)
    {
        var row = Ui.Button(panel, offer.Name, "", 0, y, OfferW, OfferH, offer.Exchange, ButtonStyle.White).gameObject;
        Ui.Picture(row, "Pile", ArtIds.CoinPile(offer.Tier, 170), -270, 0, 170, 170);
        Ui.Text(row, "Coins", offer.Amounts.Coins.ToString("N0", CultureInfo.InvariantCulture), -20, 22, 280, 80,
            Look.HeadingSize, Look.Plum, bold: true);
        Ui.Text(row, "CoinsCaption", "coins", -20, -48, 280, 50, Look.SmallSize, Look.Plum);
        var price = Ui.Node(row, "Price", 250, 0, 210, 120);
        price.AddComponent(new Image { sprite = ArtIds.Button(210, 120, ButtonStyle.Rose), raycastTarget = false });
        Ui.Picture(price, "Diamond", ArtIds.Icon("diamond", 72), -50, 0, 72, 72);
        Ui.Text(price, "Gems", offer.Amounts.Gems.ToString(CultureInfo.InvariantCulture), 36, 4, 100, 100,
            Look.HeadingSize, Look.OnDark, bold: true);
    }
}
