/*
 * Builds the shop screen: a strip of five tabs over a weapon page, an armour page and three tier
 * pages, all made up front and then shown or hidden. Build creates the payment and tab components
 * first, because the cards and tabs are wired to them, and fills the tabs' arrays before choosing
 * the first view. Weapons and armour go through ItemCard and report to ManagerUISHOP; tiers go
 * through the generic TierPage and TierCard and pay through one shared ManagerMyGold. In both
 * cases the card builder puts its controls into the item's fields and then attaches the item,
 * whose methods the buttons call.
 */
using System.Numerics;
using Contrail.Game.Combat.Injection;
using Contrail.Game.Progress;
using Contrail.Game.Progress.Shop;
using Contrail.Game.Progress.Wallet;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;

namespace Contrail.Game.Scenes.Menus;

/// <summary>
/// The shop: weapons and armour, bought once and then equipped, and the three tier lines (damage, ammunition,
/// wingmen), each bought in order. Prices and levels come from the hangar's balance table.
/// </summary>
public static class ShopScene
{
    public const string Name = MenuScenes.Shop;

    private const float TabWidth = 200f, TabHeight = 48f, TabGap = 10f, GridTop = 200f, Gap = 12f;
    /// <summary>
    /// The widths are matched: five items with four gaps and six tiers with five gaps both come to
    /// 1128, so the grids keep the same edges from tab to tab.
    /// </summary>
    private const float ItemWidth = 216f, ItemHeight = 206f, TierWidth = 178f, TierHeight = 206f;
    /// <summary>
    /// ItemsPerPage must stay two rows of ItemColumns, because Cell starts again at the top left
    /// after that many items.
    /// </summary>
    private const int ItemColumns = 5, TierColumns = 6, ItemsPerPage = 10;

    /// <summary>Weapons 1 and 2 are one family, then families of four; the family is the weapon's skin.</summary>
    private static readonly string[] Families = ["Dart", "Stinger", "Hornet", "Viper", "Kestrel", "Harpoon", "Lance", "Trident", "Tempest", "Meteor", "Thunderbolt"];
    /// <summary>
    /// The four marks match the families of four; the first family uses two of them and the last
    /// shows none.
    /// </summary>
    private static readonly string[] Marks = ["I", "II", "III", "IV"];
    /// <summary>
    /// Indexed by grade less one, so there must be a name for every entry of the armour balance
    /// table.
    /// </summary>
    private static readonly string[] ArmourNames = ["Light Plating", "Composite Plating", "Ceramic Plating", "Reactive Plating", "Titanium Hull", "Aegis Hull"];

    [GameScene(Name)]
    public static void Build(Scene scene)
    {
        var screen = MenuKit.Open(scene, "SHOP", new Vector3(-8f, 300f, 0f));
        var body = screen.Body;
        // Weapons and armour are bought through this component, while the three tier lines pay
        // through the separate one made next.
        var shop = body.AddComponent(new ManagerUISHOP { _mygoldClass = screen.Gold });
        var tiersPayment = body.AddComponent(new ManagerMyGold { _mygoldClass = screen.Gold });
        var tabs = body.AddComponent(new ShopTabs { Shop = shop });
        body.AddComponent<WalletWatch>();
        var store = scene.Engine.Services.Store;

        var strip = MenuKit.Group(body, "Tabs", new Rect(0, MenuKit.ContentTop, 5 * TabWidth + 4 * TabGap, TabHeight), UiAnchor.Top);
        strip.GetComponent<UiPanel>()!.Pivot = UiAnchor.Top;
        (shop._tabWeaponON, shop._tabWeaponOFF) = MenuKit.Tab(strip, TabRect(0), "WEAPONS", tabs.ShowWeapons);
        (shop._tabArmorON, shop._tabArmorOFF) = MenuKit.Tab(strip, TabRect(1), "ARMOUR", tabs.ShowArmour);
        string[] lineNames = ["DAMAGE", "AMMO", "WINGMEN"];
        for (int line = 0; line < ShopTabs.TierLines; line++)
        {
            // Each handler needs its own copy: the loop variable is shared by all the lambdas,
            // which would otherwise see its final value, TierLines, when clicked.
            int shown = line;
            (tabs.TierOn[line], tabs.TierOff[line]) = MenuKit.Tab(strip, TabRect(2 + line), lineNames[line], () => tabs.ShowTierLine(shown));
        }

        // The page is what the tab shows; the group handed out beside it is the grid whose
        // children are the item slots.
        shop._TABWEAPON = WeaponPage(body, shop, out shop._WeaponGroup);
        shop._TABARMOR = ArmourPage(body, shop, out shop._ArmorGroup);
        // The tier types name their buy methods differently and each has its own kind of tab, so
        // these lambdas do the joining and the wiring. The figures are read at tier + 1, so the
        // card of tier 1 shows PlayerDamage(2); entry 1 has no card.
        tabs.TierPages[0] = TierPage<TabWeapon01, ItemWeapon01>(body, "Each tier raises the damage of your shots. Tiers are bought in order.",
            HangarBalance.DamageTiers, tiersPayment, (item, tab) => item._manager = tab, (item, button) => button.OnClick = item.BuyWeapon01,
            tier => [("DAMAGE", MissionTables.PlayerDamage(tier + 1).ToString())]);
        tabs.TierPages[1] = TierPage<TabWeapon02, ItemWeapon02>(body, "Each tier gives you more rounds and a quicker reload. Tiers are bought in order.",
            HangarBalance.AmmoTiers, tiersPayment, (item, tab) => item._manager = tab, (item, button) => button.OnClick = item.BuyWeapon02,
            tier => { var (ammo, reload) = MissionTables.PlayerAmmo(tier + 1); return [("AMMO", ammo.ToString()), ("RELOAD", Seconds(reload))]; });
        tabs.TierPages[2] = TierPage<TabFriend01, ItemFriend01>(body, "Each tier gives your wingmen more hit points and damage. Tiers are bought in order.",
            HangarBalance.WingmanTiers, tiersPayment, (item, tab) => item._manager = tab, (item, button) => button.OnClick = item.BuyWeapon03,
            // With the wingman upgrades bought so far, as the battle adds them.
            tier => { var (hp, damage) = WingmanFigures.ForTier(store, tier + 1); return [("HIT POINTS", hp.ToString()), ("DAMAGE", damage.ToString())]; });
        // Tier lines count from 0, so -1 picks none of them. This must follow the filling of the
        // tab and page arrays. The weapon page is the one page left active by its builder, so the
        // shop opens on it.
        tabs.ShowTierLine(-1);

        // Made after the pages, so it lies over them.
        shop._msg = tiersPayment._msg = MenuKit.NotEnoughGold(screen);
        MenuKit.Back(screen, "BACK", screen.Navigation.SELECTGAME);
        scene.Add(screen.Root);
    }

    /// <summary>
    /// Tabs 0 and 1 are weapons and armour, and tier line n uses tab 2 + n; the wingmen tab, number
    /// 4, starts at 840 and ends at the strip's width of 1040.
    /// </summary>
    private static Rect TabRect(int i) => new(i * (TabWidth + TabGap), 0, TabWidth, TabHeight);

    private static string Seconds(float s) => GoldText.Format(s) + " s";

    /// <summary>
    /// The empty rectangle doesn't matter, as the page is stretched over the whole body. The hint
    /// takes 156 to 188, between the tabs and the grid at 200.
    /// </summary>
    private static GameObject Page(GameObject body, string name, string hint)
    {
        var page = MenuKit.Group(body, name, new Rect(0, 0, 0, 0));
        page.GetComponent<UiPanel>()!.Stretch = UiStretch.Both;
        var text = MenuKit.Text(page, new Rect(0, 156, 1100, 32), hint, UiTheme.BodySize, UiTheme.Text, anchor: UiAnchor.Top);
        text.Pivot = UiAnchor.Top;
        text.Shadow = true;
        return page;
    }

    /// <summary>A grid of <paramref name="columns"/> columns centred under the tabs; the items are its children.</summary>
    private static GameObject Grid(GameObject page, string name, int columns, float width, float height)
    {
        // The height is for two rows whatever the number of items: 2 * 206 + 12 = 424. Cell uses
        // the same two rows.
        var grid = MenuKit.Group(page, name, new Rect(0, GridTop, columns * width + (columns - 1) * Gap, 2 * height + Gap), UiAnchor.Top);
        grid.GetComponent<UiPanel>()!.Pivot = UiAnchor.Top;
        return grid;
    }

    private static Rect Cell(int index, int columns, float width, float height)
    {
        // The index wraps after two rows, so items of later pages share places with those of the
        // first. With five columns, index 12 becomes slot 2 and lands at x = 456 in the top row;
        // the pager has to keep the pages apart.
        int slot = index % (2 * columns);
        return new Rect(slot % columns * (width + Gap), slot / columns * (height + Gap), width, height);
    }

    private static GameObject WeaponPage(GameObject body, ManagerUISHOP shop, out GameObject group)
    {
        var page = Page(body, "Weapons", "Buy a weapon once, then equip it.");
        group = Grid(page, "Weapon items", ItemColumns, ItemWidth, ItemHeight);
        var marker = Marker(page);
        // The pager sits on the grid itself, whose children are the slots it pages through, and
        // also knows the marker, which lies outside the grid.
        var pager = group.AddComponent(new ItemPager { PerPage = ItemsPerPage, Marker = marker });
        for (int n = 1; n <= HangarBalance.Weapons.Length; n++)
        {
            // Weapon 2 is Dart II, weapon 3 starts Stinger, and weapon 7 gives 4 / 4 + 1 = 2,
            // Hornet I. Weapon 38 is Meteor IV; from 39 on the index is held at the last family,
            // Thunderbolt, whose title carries no mark.
            int family = n <= 2 ? 0 : Math.Min((n - 3) / 4 + 1, Families.Length - 1);
            int mark = n <= 2 ? n - 1 : (n - 3) % 4;
            string title = Families[family] + (family == Families.Length - 1 ? "" : " " + Marks[mark]);
            var figures = MissionTables.Weapon(n);
            // Skins count from 1 while families count from 0, so weapons 3 to 6 all use skin 2.
            var item = new ItemWEAPONS { _MSSung = n, _SkinNum = family + 1, _manager = shop, _SelectUI = marker };
            var (buy, select) = ItemCard(group, n - 1, item, HangarBalance.Weapons[n - 1], title, "WEAPON " + n,
                [("DAMAGE", figures.Damage.ToString()), ("AMMO", figures.Ammo.ToString()), ("RELOAD", Seconds(figures.Reload))]);
            // Wired here because ItemCard knows just the base ShopItem, and the buy and select
            // methods belong to the weapon item.
            buy.OnClick = item.BUYSUNG;
            select.OnClick = item.SELECTSUNG;
        }
        MenuKit.PagerControls(page, pager, -MenuKit.BottomMargin);
        return page;
    }

    private static GameObject ArmourPage(GameObject body, ManagerUISHOP shop, out GameObject group)
    {
        var page = Page(body, "Armour", "Buy armour once, then fit it: it adds hit points to whichever plane you fly.");
        group = Grid(page, "Armour items", ItemColumns, ItemWidth, ItemHeight);
        var marker = Marker(page);
        // Armour has no pager, so its grid holds at most ten grades; an eleventh would lie on top
        // of the first.
        for (int n = 1; n <= HangarBalance.Armour.Length; n++)
        {
            var item = new ItemARMOR { _MSArmor = n, _manager = shop, _SelectUI = marker };
            var (buy, select) = ItemCard(group, n - 1, item, HangarBalance.Armour[n - 1], ArmourNames[n - 1], "GRADE " + n,
                [("HIT POINTS", "+" + PlayerPlaneHitPoints.Armour(n)), ("ON ANY PLANE", "WHEN FITTED")]);
            buy.OnClick = item.BUYARMOR;
            select.OnClick = item.SELECTARMOR;
        }
        // Hidden from the start, unlike the weapon page, so that the two don't lie over each
        // other.
        page.SetActive(false);
        return page;
    }

    /// <summary>The marker of the equipped item; it waits hidden on the page until an item is selected.</summary>
    private static GameObject Marker(GameObject page)
    {
        var marker = MenuKit.Tag(page, new Rect(0, 0, 104, 24), UiAnchor.TopLeft, ShopItem.EquippedWord);
        marker.SetActive(false);
        return marker;
    }

    /// <summary>
    /// One weapon or armour card: child 0 is its face, child 1 the place of the equipped marker. The buy control,
    /// the select control and the level badge share the bottom of the face.
    /// </summary>
    private static (UiButton buy, UiButton select) ItemCard(GameObject group, int index, ShopItem item, Price price, string title, string caption, (string, string)[] figures)
    {
        var slot = MenuKit.Group(group, title, Cell(index, ItemColumns, ItemWidth, ItemHeight));
        var face = MenuKit.Card(slot, new Rect(0, 0, ItemWidth, ItemHeight), UiAnchor.TopLeft, "Face");
        // Must remain the second object made in the slot, after the face, as the child positions
        // are relied on. New texts and controls belong in the face.
        MenuKit.Group(slot, "Marker place", new Rect(-10, 40, 104, 24), UiAnchor.TopRight).GetComponent<UiPanel>()!.Pivot = UiAnchor.TopRight;
        MenuKit.Text(face, new Rect(16, 12, ItemWidth - 32, 28), title, UiTheme.BodySize, UiTheme.Text, TextAnchor.MiddleLeft, bold: true);
        MenuKit.Caption(face, new Rect(16, 40, 100, 24), caption, TextAnchor.MiddleLeft);
        FigureRows(face, 64, ItemWidth, figures);

        var bottom = new Rect(0, -14, ItemWidth - 28, 50);
        // Both buttons start without a handler; the caller sets them on the returned buttons.
        var buy = MenuKit.BuyLooks(face, bottom, UiAnchor.Bottom, null);
        var select = MenuKit.Button(face, bottom, ShopItem.EquipWord, UiButtonLook.Secondary, null, UiAnchor.Bottom, UiTheme.BodySize);
        select.Pivot = UiAnchor.Bottom;
        var (badge, level) = MenuKit.LevelBadge(face, bottom, UiAnchor.Bottom);
        badge.GetComponent<UiPanel>()!.Pivot = UiAnchor.Bottom;

        item._goldbuy = price.Gold;
        item._LevelItemRequired = price.Level;
        item._btnBUY = buy.On;
        item._btnBUYOFF = buy.Off;
        item._lbgoldbuyON = buy.OnPrice;
        item._lbgoldbuyOFF = buy.OffPrice;
        item._btnSELECT = select.GameObject;
        item._LevelItemRequiredO = badge;
        item._lbLevelItemRequired = level;
        // Attached once prices and controls are all in place, so the item never sits on the slot
        // half filled.
        slot.AddComponent(item);
        return (buy.OnButton, select);
    }

    private static void FigureRows(GameObject face, float top, float width, (string caption, string value)[] figures)
    {
        // Rows are 24 high. An item card starts them at 64, so three end at 136, just above the
        // controls at 142 (206 - 14 - 50); a fourth would overlap them.
        for (int i = 0; i < figures.Length; i++)
        {
            float y = top + i * 24;
            MenuKit.Caption(face, new Rect(16, y, width * 0.5f, 24), figures[i].caption, TextAnchor.MiddleLeft);
            MenuKit.Text(face, new Rect(-16, y, width * 0.5f, 24), figures[i].value, UiTheme.BodySize - 2, UiTheme.Text, TextAnchor.MiddleRight, bold: true, anchor: UiAnchor.TopRight).Pivot = UiAnchor.TopRight;
        }
    }

    /// <summary>One tier line's page: its tab on the group of tier cards, tier 1 first.</summary>
    private static GameObject TierPage<TTab, TItem>(GameObject body, string hint, Price[] tiers, ManagerMyGold payment,
        Action<TItem, TTab> joinTab, Action<TItem, UiButton> bindBuy, Func<int, (string, string)[]> figures)
        where TTab : TierTab<TItem>, new() where TItem : TierItem, new()
    {
        // The page takes the item type's name, so each tier line's page is named differently.
        var page = Page(body, typeof(TItem).Name, hint);
        var group = Grid(page, "Tiers", TierColumns, TierWidth, TierHeight);
        var tab = group.AddComponent(new TTab { _transformGroupweapon01 = group });
        // Tiers count from 1 and the price array from 0, hence k - 1 for the price but k itself
        // for the item and its figures.
        for (int k = 1; k <= tiers.Length; k++)
        {
            var item = new TItem { _MSUpdateWeapon01 = k, _goldbuy = tiers[k - 1].Gold, _LevelItemRequired = tiers[k - 1].Level, _managerMyGoldClass = payment };
            // The item learns its tab before TierCard attaches it to the slot.
            joinTab(item, tab);
            TierCard(group, k, item, figures(k), bindBuy);
        }
        page.SetActive(false);
        return page;
    }

    /// <summary>One tier: its owned look, and its not-owned look that holds the two buy looks; the level badge over both.</summary>
    private static void TierCard<TItem>(GameObject group, int tier, TItem item, (string, string)[] figures, Action<TItem, UiButton> bindBuy) where TItem : TierItem
    {
        // Twelve tiers fit in the two rows of six. A thirteenth would wrap onto tier 1's cell, and
        // these pages have no pager to separate them.
        var slot = MenuKit.Group(group, "Tier " + tier, Cell(tier - 1, TierColumns, TierWidth, TierHeight));
        // Both faces fill the same rectangle with the same figures and differ in border and foot;
        // the item gets them as _GroupActive and _GroupInActive to switch between.
        var owned = TierFace(slot, "Owned", tier, figures, UiTheme.Good);
        MenuKit.Text(owned, new Rect(0, -14, TierWidth - 28, 50), "OWNED", UiTheme.BodySize, UiTheme.Good, bold: true, anchor: UiAnchor.Bottom).Pivot = UiAnchor.Bottom;
        var forSale = TierFace(slot, "For sale", tier, figures, UiTheme.PanelBorder);
        var bottom = new Rect(0, -14, TierWidth - 28, 50);
        // Seen only while neither buy look shows: an earlier tier comes first.
        MenuKit.Text(forSale, bottom, "BUY IN ORDER", UiTheme.SmallSize, UiTheme.TextMuted, bold: true, anchor: UiAnchor.Bottom).Pivot = UiAnchor.Bottom;
        // Made after the text so that a buy look, when shown, covers it.
        var buy = MenuKit.BuyLooks(forSale, bottom, UiAnchor.Bottom, null);
        // Placed on the slot and not in a face, so hiding either face leaves the badge alone.
        var (badge, level) = MenuKit.LevelBadge(slot, new Rect(0, -14, TierWidth - 28, 50), UiAnchor.Bottom);
        badge.GetComponent<UiPanel>()!.Pivot = UiAnchor.Bottom;

        item._GroupActive = owned;
        item._GroupInActive = forSale;
        item._btnBUYON = buy.On;
        item._btnBUYOFF = buy.Off;
        item._lbgoldbuyON = buy.OnPrice;
        item._lbgoldbuyOFF = buy.OffPrice;
        item._LevelItemRequiredO = badge;
        item._lbLevelItemRequired = level;
        // Only the affordable look's button is bound to the purchase; the other look gets no
        // handler here.
        bindBuy(item, buy.OnButton);
        slot.AddComponent(item);
    }

    /// <summary>
    /// The border colour tells the two looks apart: the caller passes the good colour for owned and
    /// the plain panel border for a tier still on sale.
    /// </summary>
    private static GameObject TierFace(GameObject slot, string name, int tier, (string, string)[] figures, Color border)
    {
        var face = MenuKit.Card(slot, new Rect(0, 0, TierWidth, TierHeight), UiAnchor.TopLeft, name);
        face.GetComponent<UiPanel>()!.BorderColor = border;
        MenuKit.Text(face, new Rect(16, 12, TierWidth - 32, 28), "TIER " + tier, UiTheme.BodySize, UiTheme.Text, TextAnchor.MiddleLeft, bold: true);
        FigureRows(face, 56, TierWidth, figures);
        return face;
    }
}
