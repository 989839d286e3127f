using System.Numerics;
using PawDerby.Engine.Runtime;
using PawDerby.Engine.Scenes;
using PawDerby.Engine.UI;
using PawDerby.Game.Core;
using PawDerby.Game.Services;
using PawDerby.Game.Yard;

namespace PawDerby.Game.Screens;

/// <summary>
/// The sell bucket's picture, drawn by the HUD where the scene's bucket lies, with the bucket's
/// looks (its opacity, and a swell while a dog is over it), and above it the price the held dog
/// would fetch while the bucket is lit.
/// </summary>
public sealed class CanvasSell : Component, IFrameUpdate
{
    public const string Sprite = PictureNames.Sell;
    public const float BucketSize = 130f;
    public const float LitScale = 1.15f;

    /// <summary>
    /// The picture hangs a little below the bucket's point: a dog held over the bucket shows just
    /// above its point, so it sits in the rim as if dropping in rather than vanishing behind it.
    /// </summary>
    public static readonly Vector2 BucketPivot = new(0.5f, 0.68f);

    /// <summary>The price plate stands this far above the bucket's centre, in reference pixels.</summary>
    public const float PriceRise = 110f;

    private BigAmount? shownOffer;

    public UiRect? Bucket { get; set; }

    public UiImage? BucketImage { get; set; }

    public UiRect? PricePanel { get; set; }

    public UiText? TextPrice { get; set; }

    public void FrameUpdate()
    {
        SellGroup? sell = YardParts.Sell;
        if (sell is null || Bucket is null || GameSystem.Instance.CameraMain is not { } camera || CanvasMain.Instance.Scaler is not { } canvas)
        {
            return;
        }

        Vector3 screen = camera.WorldToScreenPoint(sell.SellPos);
        Vector2 at = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        Bucket.AnchoredPosition = at;
        bool lit = sell.SellAnimation.State == SellGroup.Light;
        Bucket.VisualScale = lit ? LitScale : 1f;
        if (BucketImage is not null)
        {
            // The looks fade between half and full; a picture at half would look murky on the grass.
            BucketImage.Color = BucketImage.Color.WithAlpha(0.5f + (0.5f * sell.SellSprite.Tint.A));
        }

        ShowPrice(sell, at);
    }

    private void ShowPrice(SellGroup sell, Vector2 bucketAt)
    {
        if (PricePanel is null)
        {
            return;
        }

        bool shown = sell.ShowsPrice;
        if (PricePanel.Node.ActiveSelf != shown)
        {
            PricePanel.Node.SetActive(shown);
        }

        if (!shown)
        {
            return;
        }

        PricePanel.AnchoredPosition = bucketAt + new Vector2(0f, PriceRise);
        if (TextPrice is not null && sell.Offer is { } offer && shownOffer != offer)
        {
            shownOffer = offer;
            Common.ShowBigNumber(TextPrice, CanvasTop.MoneyIcon, offer, string.Empty);
        }
    }
}
