using Contrail.Platform.Ads;
using Contrail.Platform.UI;

namespace Contrail.Game.Ads;

/// <summary>The parts of the screen that show one advertisement: its picture, colour, caption, title, lines and where to find it.</summary>
public sealed class HouseAdView
{
    public UiImage? Picture, Stripe;
    public UiText? Kind, Title, Text, CallToAction;

    public void Show(HouseAd card)
    {
        if (Picture is not null) Picture.Texture = card.Picture;
        if (Stripe is not null) Stripe.Color = card.Colour;
        if (Kind is not null) Kind.Text = card.Kind;
        if (Title is not null) Title.Text = card.Title;
        if (Text is not null) Text.Text = card.Text;
        if (CallToAction is not null) CallToAction.Text = card.CallToAction;
    }
}
