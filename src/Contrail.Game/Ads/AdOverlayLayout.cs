/*
 * Builds the object tree that shows advertisements and hands its changeable parts to an AdOverlay.
 * Build creates the root and the overlay, then Banner and Screen each hang one group under that
 * root and store the controls they make in the overlay's fields and in its two views. Those views
 * are later filled from a card by HouseAdView.Show, so the layout itself holds no advertisement
 * content. Positions are offsets from each element's anchor, with y growing downwards.
 */
using System.Numerics;
using Contrail.Platform.Ads;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;
using static Contrail.Game.Battle.Hud.UiTree;

namespace Contrail.Game.Ads;

/// <summary>
/// The advertisements' own interface, on a canvas above the screen's: a standard 320 × 50 banner (centred in the
/// menus' top bar when it sits at the top), and a full-screen card with the picture at the left, the words at the
/// right, the countdown bar along the bottom and the close control at the top right. Both start hidden.
/// </summary>
public static class AdOverlayLayout
{
    public const float BannerWidth = 320f, BannerHeight = 50f;

    private const float CardWidth = 960f, CardHeight = 500f, Inset = 32f;
    /// <summary>
    /// 440 × 330 keeps the 4:3 shape of the 320 × 240 pictures, so width and height must change
    /// together.
    /// </summary>
    private const float PictureWidth = 440f, PictureHeight = 330f, PictureTop = 72f;
    /// <summary>
    /// The words take what the picture leaves: the column starts at 32 + 440 + 32 = 504 and is 960
    /// - 504 - 32 = 424 wide, which ends it one inset short of the card's right edge.
    /// </summary>
    private const float ColumnX = Inset + PictureWidth + Inset, ColumnWidth = CardWidth - ColumnX - Inset;

    public static GameObject Build(HouseAdService service)
    {
        var root = new GameObject("Advertising");
        root.AddComponent(new Canvas { SortOrder = AdOverlay.SortOrder });
        var overlay = new AdOverlay { Service = service };
        Banner(root, overlay);
        Screen(root, overlay);
        // Added only after both groups have filled the overlay's fields, so the component never
        // joins the tree half wired.
        root.AddComponent(overlay);
        return root;
    }

    private static void Banner(GameObject root, AdOverlay overlay)
    {
        var group = Add(root, overlay.BannerPanel = new UiPanel
        {
            Rect = new Rect(0, 0, BannerWidth, BannerHeight), Anchor = UiAnchor.Top, Pivot = UiAnchor.Top,
            Color = UiTheme.PanelRaised, BorderColor = UiTheme.Accent.WithAlpha(0.7f), CornerRadius = 6f,
        });
        group.Name = "Banner";
        // The banner fills only four of the view's parts; Text and CallToAction stay null, and
        // HouseAdView.Show skips whatever is null.
        var view = overlay.BannerView;
        // The pictures are 4:3.
        view.Picture = Put(group, new UiImage { Rect = new Rect(0, 0, BannerHeight * 4f / 3f, BannerHeight) });
        view.Stripe = Put(group, new UiImage { Rect = new Rect(BannerHeight * 4f / 3f, 0, 4, BannerHeight) });
        // The picture is about 66.7 wide and the stripe 4, so text at about 80.7 leaves a gap of
        // 10 after the stripe.
        const float textX = BannerHeight * 4f / 3f + 14f;
        view.Kind = Put(group, new UiText { Rect = new Rect(textX, 5, 180, 18), FontSize = 13, Bold = true, Color = UiTheme.Accent });
        view.Title = Put(group, new UiText { Rect = new Rect(textX, 21, BannerWidth - textX - 8f, 26), FontSize = 20, Bold = true });
        AdTag(group, new Rect(-6, 6, 26, 16), UiAnchor.TopRight);
        overlay.BannerGroup = group;
        group.SetActive(false);
    }

    private static void Screen(GameObject root, AdOverlay overlay)
    {
        // The dimmed backdrop covers the whole screen, so nothing below shows through as pressable.
        var group = Add(root, new UiPanel { Stretch = UiStretch.Both, CornerRadius = 0f, Color = UiTheme.Backdrop.WithAlpha(0.9f), Modal = true });
        group.Name = "Full-screen advertisement";
        var card = Add(group, new UiPanel
        {
            Rect = new Rect(0, 0, CardWidth, CardHeight), Anchor = UiAnchor.Center, Pivot = UiAnchor.Center,
            Color = UiTheme.PanelRaised, BorderColor = UiTheme.PanelBorder,
        });
        AdTag(card, new Rect(Inset, 24, 30, 20), UiAnchor.TopLeft);
        overlay.Heading = Put(card, new UiText { Rect = new Rect(Inset + 40f, 20, 400, 28), FontSize = UiTheme.SmallSize, Bold = true, Color = UiTheme.TextMuted });
        // Countdown and close button share the top right corner: on the card they span x 668 to
        // 928 and 776 to 936, so they overlap if both are visible.
        overlay.Countdown = Put(card, new UiText
        {
            Rect = new Rect(-Inset, 18, 260, 32), Anchor = UiAnchor.TopRight, Pivot = UiAnchor.TopRight,
            FontSize = UiTheme.BodySize, Color = UiTheme.TextMuted, Alignment = TextAnchor.MiddleRight,
        });
        overlay.CloseButton = Put(card, new UiButton
        {
            Rect = new Rect(-24, 12, 160, 50), Anchor = UiAnchor.TopRight, Pivot = UiAnchor.TopRight, Text = "CLOSE", FontSize = 22,
        });

        var view = overlay.CardView;
        view.Picture = Put(card, new UiImage { Rect = new Rect(Inset, PictureTop, PictureWidth, PictureHeight) });
        view.Stripe = Put(card, new UiImage { Rect = new Rect(Inset, PictureTop + PictureHeight, PictureWidth, 8) });
        view.Kind = Put(card, new UiText { Rect = new Rect(ColumnX, PictureTop + 12f, ColumnWidth, 24), FontSize = UiTheme.SmallSize + 2, Bold = true, Color = UiTheme.Accent });
        view.Title = Put(card, new UiText { Rect = new Rect(ColumnX, PictureTop + 40f, ColumnWidth, 56), FontSize = UiTheme.HeadingSize + 8, Bold = true });
        view.Text = Put(card, new UiText { Rect = new Rect(ColumnX, PictureTop + 112f, ColumnWidth, 120), FontSize = UiTheme.BodySize, Color = UiTheme.TextMuted, Alignment = TextAnchor.UpperLeft });
        // Measured up from the picture's bottom edge, so the line ends level with it at y = 402.
        view.CallToAction = Put(card, new UiText { Rect = new Rect(ColumnX, PictureTop + PictureHeight - 30f, ColumnWidth, 30), FontSize = UiTheme.SmallSize + 2, Bold = true, Color = UiTheme.Accent });

        var track = Add(card, new UiImage { Rect = new Rect(Inset, -34, CardWidth - 2f * Inset, 8), Anchor = UiAnchor.BottomLeft, Pivot = UiAnchor.BottomLeft, Color = Color.Black.WithAlpha(0.4f), CornerRadius = 4f });
        // A child stretched over the track, so it takes its extent from the track's 896 × 8 and
        // starts out covering it whole.
        overlay.Progress = Put(track, new UiImage { Stretch = UiStretch.Both, Color = UiTheme.Accent, CornerRadius = 4f });

        overlay.ScreenGroup = group;
        group.SetActive(false);
    }

    /// <summary>The small "AD" mark every advertisement carries.</summary>
    private static void AdTag(GameObject parent, Rect rect, Vector2 anchor)
    {
        // One value serves as anchor and pivot, so the rect's offset runs from the parent's corner
        // to the tag's same corner. The banner's -6 at the top right therefore leaves a margin of
        // 6 inside the right edge.
        var tag = Add(parent, new UiPanel { Rect = rect, Anchor = anchor, Pivot = anchor, Color = UiTheme.Accent, CornerRadius = 4f });
        // The letters scale with the tag, truncated to a whole size: a height of 16 gives 11.
        Add(tag, new UiText { Stretch = UiStretch.Both, Text = "AD", FontSize = (int)(rect.Height * 0.7f), Bold = true, Color = UiTheme.TextOnAccent, Alignment = TextAnchor.MiddleCenter });
    }
}
