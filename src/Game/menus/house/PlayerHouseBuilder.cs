/*
 * Assembles the house scene from code: light, room, two cameras, confetti, and two canvases of
 * interface wired to one SkinSelection. The static Groups table drives the sale: SaleGroups turns
 * its rows into BuyAbleItem objects, BuyList lays those out as pages of entries, and the entries
 * refer back to them by index. Build therefore has to create the room first, fill the item list
 * second and draw the list last. Nothing here handles a purchase; the builder hands its objects
 * and button handlers to SkinSelection, which runs the screen from then on.
 */
namespace FortuneStride.Game;

/// <summary>"PlayerHouse": the player's room from above, the decoration groups on sale, the buy dialog, the help panel and a third-person view.</summary>
public static class PlayerHouseBuilder
{
    /// <summary>Orthographic size of the room camera before any purchase zooms it in.</summary>
    public const float StartSize = 11f;

    /// <summary>Canvas units from the screen's middle up to the middle of the gap between the top bar and the list, where the room shows.</summary>
    private const float OverviewLift = 280f;

    /// <summary>The groups on sale: name, icon, price of each object (the one table of the house's prices, a rising curve) and the decorations (by name) bought one after the other.</summary>
    [FixedData("the decoration groups on sale")]
    private static readonly (string Name, Sprite Icon, int Price, string[] Objects)[] Groups =
    [
        ("Cosy Rug", SpriteFactory.Icon(IconKind.Rug), 100, ["0_rug"]),
        ("Sofa Set", SpriteFactory.Icon(IconKind.Sofa), 2500, ["1_sofa", "2_coffeetable", "3_armchair"]),
        ("Green Plants", SpriteFactory.Icon(IconKind.Plant), 1500, ["5_fern", "6_palm"]),
        ("Bedroom", SpriteFactory.Icon(IconKind.Bed), 3500, ["7_bed", "8_nightstand", "4_lamp"]),
        ("Fun Corner", SpriteFactory.Icon(IconKind.Tv), 4500, ["9_tv", "10_bookshelf"]),
        ("Treasure", SpriteFactory.Chest, 6000, ["11_treasure"]),
        ("Wall Decor", SpriteFactory.Icon(IconKind.Clock), 7500, ["12_clock", "13_stripes", "14_shelf", "15_poster"]),
        ("Window", SpriteFactory.Icon(IconKind.Window), 10000, ["16_valance", "17_flowerbox", "18_sillplants", "19_suncatcher"]),
        ("Cosy Lights", SpriteFactory.Icon(IconKind.Lamp), 13000, ["20_globelamp", "21_stringlights", "22_candles", "23_floorlantern"]),
        ("Pet Corner", SpriteFactory.Icon(IconKind.Paw), 18000, ["24_petbed", "25_cat", "26_bowls", "27_toys", "28_scratcher"]),
        ("Trophies", SpriteFactory.Icon(IconKind.Trophy), 25000, ["29_cabinet", "30_cup", "31_medal", "32_crown"]),
        ("Garden", SpriteFactory.Icon(IconKind.Tree), 36000, ["33_tree", "34_birdhouse", "35_flowers", "36_balloon"]),
    ];

    /// <summary>What the house sells, group by group: name, price of each object, number of objects.</summary>
    public static IEnumerable<(string Name, int Price, int Count)> Offers => Groups.Select(g => (g.Name, g.Price, g.Objects.Length));

    /// <summary>Each group's name and the stored names of its decorations, in buying order.</summary>
    public static IEnumerable<(string Name, IReadOnlyList<string> Objects)> GroupContents => Groups.Select(g => (g.Name, (IReadOnlyList<string>)g.Objects));

    /// <summary>
    /// Wires everything before play starts: SkinSelection's OnEnable and Start read the coin label,
    /// the panels and the item list assigned below, so a new field they use must also be set in
    /// here.
    /// </summary>
    public static void Build(Scene scene)
    {
        MenuAudio.Ensure();
        // SkinSelection.Start puts one job per group on this queue to reveal what the player
        // already owns. Without a live queue it runs those jobs directly, all within Start.
        new GameObject("MainThreadQueue").AddComponent<MainThreadQueue>();

        // warm light over the camera's shoulder, so the fronts the player looks at are lit
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathX.Euler(50, -25, 0);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.93f, 0.82f);
        light.Intensity = 1f;
        light.Ambient = new Color(0.66f, 0.6f, 0.62f);

        var room = new GameObject("Room");
        // The returned object is the parent of the decorations. SaleGroups finds its children by
        // name, while SkinSelection reveals them by child index, so both their names and their
        // order matter.
        var decorations = HouseRoom.Build(room.Transform);

        // seen from above and in front, so the walls, the window and the furniture's fronts show
        var topCam = new GameObject("TopDownCamera") { Tag = "MainCamera" };
        // The rig moves this camera and changes its size but leaves its rotation alone, so this
        // tilt holds for the overview and the close-ups. PositionFor also reads the resulting
        // forward and up axes to decide where the camera stands.
        topCam.Transform.Rotation = MathX.Euler(42, 0, 0);
        var cam = topCam.AddComponent<Camera>();
        cam.Orthographic = true;
        // The same constant is the default of the rig's OverviewSize, which Awake applies again,
        // so the two agree. A purchase eases the size to 5.5, half of 11, which shows the object
        // twice as large.
        cam.OrthographicSize = StartSize;
        // The rig stands 30 units back from its target along the view direction, so 80 leaves 50
        // units of depth behind the target before anything is cut off.
        cam.FarClip = 80f;
        Sky(cam);
        var rig = topCam.AddComponent<RoomCameraRig>();
        rig.View = cam;
        rig.RoomCentre = new Vector3(0, 1.4f, 0.2f);
        // PositionFor turns this into world units, 280 * 2 * 11 / Canvas.ReferenceHeight at the
        // overview size, and lowers the camera by that much along its own up axis, which makes the
        // room appear higher on the screen.
        rig.OverviewLift = OverviewLift;

        var tps = new GameObject("TpsCamera");
        var orbit = tps.AddComponent<OrbitDrag>();
        orbit.Pivot = new Vector3(0, 0.8f, 0.3f);
        orbit.Distance = 16f;
        orbit.Pitch = 50f;
        // OrbitDrag places the camera from Pitch alone but rotates it by Pitch + LookDown: at the
        // start it stands on the 50 degree orbit and looks down at 53.
        orbit.LookDown = 3f;
        var tpsCam = tps.AddComponent<Camera>();
        tpsCam.FieldOfView = 52f;
        tpsCam.Depth = 1f;
        Sky(tpsCam);
        // Switched off until TpsButtonClick. Each activation runs OrbitDrag.OnEnable, which places
        // the camera from its current Yaw and Pitch, so the view returns at the angle the player
        // last left it.
        tps.SetActive(false);

        // A purchase moves the confetti to the new object's X and Z but keeps its Y, so the height
        // of 1 given here applies to every show.
        var confetti = EffectFactory.Confetti(null, new Vector3(0, 1f, 0), 70);
        // SkinSelection.Show just switches the object on 0.3 seconds after a purchase and off
        // again 1.5 seconds later; this component turns that activation into a fresh burst.
        confetti.GameObject.AddComponent<PlayOnEnable>();
        confetti.GameObject.SetActive(false);

        var canvas = UiKit.Canvas("HouseCanvas");
        var house = canvas.GameObject.AddComponent<SkinSelection>();
        house.buyableObjectsParent = decorations;
        house._camera = cam;
        house.CameraRig = rig;
        house.TpsCam = tps;
        house.Particle_System = confetti.GameObject;
        // Must come before HouseCharacter.Place, which receives a copy of the list, and before
        // BuyList, which works out its page count and entries from it.
        house.items.AddRange(SaleGroups(decorations));
        HouseCharacter.Lanterns(room.Transform);
        HouseCharacter.Place(room.Transform, decorations.Transform, [.. house.items], new Vector3(0.2f, 0, -0.6f), 180f, 1.6f);

        TopBar(canvas, house);
        house.BuyPannel = BuyList(canvas, house);
        BottomBar(canvas, house);

        var overlay = UiKit.Canvas("HouseDialogs", UiKit.DialogOrder);
        house.confirmationPanel = Dialog(overlay, house);
        house.InfoPanel = Info(overlay, house);
    }

    /// <summary>The groups on sale, each holding its decorations from <paramref name="decorations"/> in buying order.</summary>
    public static BuyAbleItem[] SaleGroups(GameObject decorations)
    {
        var groups = new BuyAbleItem[Groups.Length];
        for (var i = 0; i < Groups.Length; i++)
        {
            var (name, icon, price, objects) = Groups[i];
            // The price is for one object, not the group: Sofa Set at 2500 with three objects
            // costs 7500 to complete.
            groups[i] = new BuyAbleItem { name = name, icon = icon, price = price, quantity = objects.Length };
            // Each name serves three purposes: it finds the child here, it is the key under which
            // PlayerData stores the purchase, and the number before "_" is the child index that
            // MakeObjectVisible switches on. Renaming one therefore loses sight of earlier
            // purchases, and its number must match its place in the room. Array order sets buying
            // order, so 4_lamp is offered after 7_bed and 8_nightstand. A name missing from the
            // room throws here, while the scene is being built.
            foreach (var objectName in objects) groups[i]._objects.Add(decorations.Transform.Find(objectName)!.GameObject);
        }
        return groups;
    }

    /// <summary>
    /// Shared by both cameras, so the background stays the same when the player switches views.
    /// </summary>
    private static void Sky(Camera cam)
    {
        cam.SkyTop = Palette.ButtonPurple;
        cam.SkyHorizon = Palette.Pink;
        cam.FogEnd = 0f;
    }

    /// <summary>Coins with a shop button below the banner, and the view switches at the right.</summary>
    private static void TopBar(Canvas canvas, SkinSelection house)
    {
        var pill = UiKit.Panel(canvas, "Coins", UiKit.TopLeft, new Vector2(36, UiKit.TopBarY), new Vector2(320, 100), Palette.PanelDark.WithAlpha(0.85f), 50f);
        pill.RaycastTarget = false;
        UiKit.Picture(pill, "Coin", SpriteFactory.Coin, new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(88, 88));
        // The "00" is a placeholder: SkinSelection.OnEnable writes the balance and subscribes to
        // coin changes, which keep the label current.
        house.coinTxt = UiKit.Label(pill, "CoinText", "00", 52f, Palette.GoldLight, new Vector2(1, 0.5f), new Vector2(-26, 2), new Vector2(200, 90), TextAlignment.MiddleRight);
        UiKit.RollUp(house.coinTxt);
        UiKit.IconButton(canvas, "ShopButton", IconKind.Shop, ButtonColor.Gold, UiKit.TopLeft, new Vector2(372, UiKit.TopBarY + 4), 108f, house.OPenShop);

        var title = UiKit.Label(canvas, "Title", "My House", 56f, Palette.TextWhite, UiKit.Top, new Vector2(110, UiKit.TopBarY - 8), new Vector2(300, 90));
        title.OutlineColor = Palette.PanelDark;
        title.OutlineWidth = 5f;

        // This panel and TpsPanel below fill the same rectangle, so one should show at a time.
        // SkinSelection.Start hides TpsPanel, and the two click handlers swap them together with
        // the cameras. Each panel holds the button that leads to the other view.
        var topDown = UiKit.Rect(canvas, "TopDownPanel", UiKit.TopRight, new Vector2(-36, UiKit.TopBarY), new Vector2(220, 108));
        UiKit.Button(topDown, "TpsButton", "3D", ButtonColor.Blue, UiKit.Center, Vector2.Zero, new Vector2(220, 108), house.TpsButtonClick, SpriteFactory.Icon(IconKind.House), 48f);
        house.TOPDownPanel = topDown.GameObject;

        var tpsPanel = UiKit.Rect(canvas, "TpsPanel", UiKit.TopRight, new Vector2(-36, UiKit.TopBarY), new Vector2(220, 108));
        UiKit.Button(tpsPanel, "TopDownButton", "Top", ButtonColor.Purple, UiKit.Center, Vector2.Zero, new Vector2(220, 108), house.TopDownPanelCkick, SpriteFactory.Icon(IconKind.Back), 48f);
        // under the button, clear of the title
        var hint = UiKit.Label(tpsPanel, "Hint", "3D view", 40f, Palette.TextWhite, UiKit.Top, new Vector2(0, -118), new Vector2(220, 56));
        hint.OutlineColor = Palette.PanelDark;
        hint.OutlineWidth = 4f;
        house.TpSPanel = tpsPanel.GameObject;
    }

    /// <summary>The card of groups on sale: pages of a three-by-two grid turned by arrows at the card's top corners, each entry over a "complete" slot that shows once its group is bought out.</summary>
    private static GameObject BuyList(Canvas canvas, SkinSelection house)
    {
        var card = UiKit.Card(canvas, "BuyPanel", UiKit.Bottom, new Vector2(0, 215), new Vector2(1020, 600));
        UiKit.TitleRibbon(card, "Decorate", UiKit.Top, new Vector2(0, 78), 620f, 64f);
        var pages = card.GameObject.AddComponent<GroupPages>();
        pages.Selection = house;
        // Integer division rounded up: with six entries to a page, 12 groups give (12 + 5) / 6 = 2
        // pages and 13 would give 3. An empty list gives no pages and no dots.
        var count = (house.items.Count + GroupPages.PerPage - 1) / GroupPages.PerPage;
        pages.Pages = new GameObject[count];
        pages.Dots = new Image[count];
        for (var p = 0; p < count; p++)
        {
            var page = UiKit.Stretch(card, "Page" + p);
            pages.Pages[p] = page.GameObject;
            // Centres the row of dots: two pages put them at -17 and 17, three at -34, 0 and 34.
            // The 2f keeps the half step that integer division would drop.
            var dot = UiKit.Panel(card, "Dot" + p, UiKit.Top, new Vector2((p - (count - 1) / 2f) * 34f, -34), new Vector2(20, 20), Palette.PanelShade, 10f, shadow: false);
            dot.RaycastTarget = false;
            pages.Dots[p] = dot;
        }
        for (var i = 0; i < house.items.Count; i++)
        {
            var column = i % 3;
            var row = i % GroupPages.PerPage / 3;
            // With six to a page, entry 7 lands on the second page at column 1, row 0, so (0,
            // -175), and entry 11 at column 2, row 1, so (320, -425). The column ignores the page,
            // which works as long as PerPage is a multiple of 3.
            var at = new Vector2((column - 1) * 320f, -175 - row * 250f);
            var slot = UiKit.Panel(pages.Pages[i / GroupPages.PerPage].RectTransform!, "Slot" + i, UiKit.Top, at, new Vector2(300, 235), Palette.PanelShade, 36f, shadow: false);
            slot.RaycastTarget = false;
            // Makes the position above refer to the slot's middle. Slots 300 by 235 at steps of
            // 320 and 250 then leave gaps of 20 across and 15 down.
            slot.RectTransform!.Pivot = UiKit.Center;
            UiKit.Picture(slot, "Done", SpriteFactory.StarFilled, UiKit.Center, new Vector2(0, 25), new Vector2(100, 100));
            UiKit.Label(slot, "DoneText", "Complete!", 40f, Palette.MoneyGreenDark, UiKit.Center, new Vector2(0, -62), new Vector2(280, 60));
            // Added after the star and its text so that the tile, the same size as the slot,
            // covers them until SkinItem hides it.
            Entry(slot, house, i);
        }
        // A single page has nowhere to turn to, so it gets no arrows.
        if (count > 1)
        {
            // either side of the ribbon, astride the card's top edge
            UiKit.IconButton(card, "PagePrevious", IconKind.Back, ButtonColor.Blue, UiKit.TopLeft, new Vector2(100, 4), 104f, pages.Previous).RectTransform!.Pivot = UiKit.Center;
            UiKit.IconButton(card, "PageNext", IconKind.Next, ButtonColor.Blue, UiKit.TopRight, new Vector2(-100, 4), 104f, pages.Next).RectTransform!.Pivot = UiKit.Center;
        }
        return card.GameObject;
    }

    /// <summary>
    /// The index is kept by the entry and used for every later price and purchase lookup in
    /// house.items, so that list must not be reordered once the entries exist.
    /// </summary>
    private static void Entry(Image slot, SkinSelection house, int index)
    {
        var group = house.items[index];
        var tile = UiKit.Panel(slot, "Item" + index, UiKit.Center, Vector2.Zero, new Vector2(300, 235), Palette.White, 36f);
        tile.OutlineColor = Palette.PanelOutline;
        tile.OutlineWidth = 5f;
        tile.RaycastTarget = false;
        // badge, name and buy button stacked without touching: 10-98, 100-146 and 150-226 from the top
        var badge = UiKit.Panel(tile, "Badge", UiKit.Top, new Vector2(0, -10), new Vector2(88, 88), Palette.ButtonPurple, 44f, shadow: false);
        badge.RaycastTarget = false;
        UiKit.Picture(badge, "Icon", group.icon, UiKit.Center, Vector2.Zero, new Vector2(62, 62));
        // Sits on the tile rather than the slot because Refresh switches off its own object when
        // the group is complete; the slot and its "Complete!" text must stay behind.
        var item = tile.GameObject.AddComponent<SkinItem>();
        item.index = index;
        item.selection = house;
        item.nameTxt = UiKit.Label(tile, "Name", group.name, 36f, Palette.TextDark, UiKit.Top, new Vector2(0, -100), new Vector2(290, 46));
        // The plain "BUY" lasts until the entry is enabled; for an incomplete group SkinItem then
        // replaces it with "BUY : " and the price.
        var buy = UiKit.Button(tile, "BuyButton" + index, "BUY", ButtonColor.Green, UiKit.Bottom, new Vector2(0, 9), new Vector2(276, 76), item.OnBuyButton, null, 36f);
        item.buyButton = buy;
        // Relies on UiKit.Button naming its text child "Label"; the dialog's buttons below depend
        // on the same name.
        item.buyButtonTxt = buy.Transform.Find("Label")!.GetComponent<Text>()!;
        var owned = UiKit.Panel(tile, "Owned", UiKit.TopRight, new Vector2(-8, -8), new Vector2(120, 50), Palette.MoneyGreen, 25f, shadow: false);
        owned.RaycastTarget = false;
        UiKit.Label(owned, "Text", "OWNED", 28f, Palette.TextWhite, UiKit.Center, Vector2.Zero, new Vector2(110, 44));
        item.OwnedImage = owned.GameObject;
    }

    private static void BottomBar(Canvas canvas, SkinSelection house)
    {
        // Leaving needs no saving step: a confirmed purchase has already put the new balance and
        // the owned flag into PlayerData.
        var back = UiKit.BackButton(canvas, house.BackButtonClick);
        back.GameObject.AddComponent<MainButton>();
        var next = UiKit.Button(canvas, "NextButton", "Play", ButtonColor.Green, UiKit.Bottom, new Vector2(90, 50), new Vector2(560, 150), house.NextButtonClick,
            SpriteFactory.Icon(IconKind.Play), 60f);
        next.GameObject.AddComponent<MainButton>().priority = 1;
        next.GameObject.AddComponent<ScalePulse>().scale = 1.04f;
    }

    /// <summary>The buy dialog: a message, a confirm button, a watch-video button and a close button; hidden until a buy is asked for.</summary>
    private static ConfirmationPanel Dialog(Canvas canvas, SkinSelection house)
    {
        var root = UiKit.Stretch(canvas, "ConfirmationPanel");
        var panel = root.GameObject.AddComponent<ConfirmationPanel>();
        UiKit.Backdrop(root, "Dim", Palette.Overlay);
        // SkinSelection.Refuse looks this child up by the name "Card" to shake it when coins are
        // short; under another name the shake is silently skipped.
        var card = UiKit.Card(root, "Card", UiKit.Center, new Vector2(0, 0), new Vector2(860, 700));
        UiKit.TitleRibbon(card, "Shopping", UiKit.Top, new Vector2(0, 80), 640f, 66f);
        UiKit.Picture(card, "Chest", SpriteFactory.Chest, UiKit.Top, new Vector2(0, -110), new Vector2(170, 170));
        panel.textMesh = UiKit.Label(card, "Message", "", 50f, Palette.TextDark, UiKit.Center, new Vector2(0, -10), new Vector2(760, 160));
        // whichever of the buttons the dialog shows sit centred side by side
        var row = UiKit.Rect(card, "Buttons", UiKit.Bottom, new Vector2(0, 60), new Vector2(800, 140));
        // All three buttons are created at the same spot and depend on this row to spread them.
        // The dialog shows YES with No, Store with the video button, or OK alone.
        row.GameObject.AddComponent<ButtonRow>();
        // Has no handler because OnBuyButtonClick clears the listeners at each opening and adds
        // the purchase or the shop. One bound here would be gone after the first opening.
        var confirm = UiKit.Button(row, "ConfirmButton", "YES", ButtonColor.Green, UiKit.Center, Vector2.Zero, new Vector2(340, 140), null, null, 60f);
        panel.confirmButton = confirm.GameObject;
        panel.confirmButtonTxt = confirm.Transform.Find("Label")!.GetComponent<Text>()!;
        // The label is built from the constant that LateUpdate pays out, so it reads "+100" and
        // follows any change to the reward.
        var video = UiKit.Button(row, "VideoButton", "+" + SkinSelection.VideoReward, ButtonColor.Blue, UiKit.Center, Vector2.Zero, new Vector2(340, 140),
            house.watchVideoButtonClick, SpriteFactory.Icon(IconKind.Video), 56f);
        panel.VideoButton = video.GameObject;
        var cancel = UiKit.Button(row, "CancelButton", "No", ButtonColor.Red, UiKit.Center, Vector2.Zero, new Vector2(340, 140), house.CloseConfirmation, null, 60f);
        panel.CancelButton = cancel.GameObject;
        panel.CancelButtonTxt = cancel.Transform.Find("Label")!.GetComponent<Text>()!;
        // When the video is offered the cancel button stays hidden, which leaves this cross as the
        // way to close the dialog without choosing.
        var close = UiKit.IconButton(card, "CloseButton", IconKind.Close, ButtonColor.Red, UiKit.TopRight, new Vector2(30, 30), 110f, house.CloseConfirmation);
        close.GameObject.AddComponent<MainButton>().Dismisses = true;
        root.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>The help card shown over the room on the first visit of a launch; the list and buttons below it stay usable.</summary>
    private static GameObject Info(Canvas canvas, SkinSelection house)
    {
        // Unlike the buy dialog this has no backdrop, and it is returned switched on.
        // SkinSelection.OnEnable hides it if the panel was already seen.
        var root = UiKit.Stretch(canvas, "InfoPanel");
        var card = UiKit.Card(root, "Card", UiKit.Center, new Vector2(0, 250), new Vector2(880, 600));
        UiKit.TitleRibbon(card, "Welcome home!", UiKit.Top, new Vector2(0, 80), 720f, 64f);
        var badge = UiKit.Panel(card, "Badge", new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(180, 180), Palette.ButtonPurple, 90f, shadow: false);
        badge.RaycastTarget = false;
        badge.GameObject.AddComponent<ScalePulse>().scale = 1.05f;
        UiKit.Picture(badge, "Icon", SpriteFactory.Icon(IconKind.House), UiKit.Center, Vector2.Zero, new Vector2(120, 120));
        UiKit.Label(card, "Text", "Spend coins to decorate\nyour room. Each buy adds\nthe next piece of a set.\nPress 3D to look around!", 42f, Palette.TextDark,
            new Vector2(1, 0.5f), new Vector2(-30, 40), new Vector2(600, 250), bold: false);
        // Just hides the panel: the seen flag is set when the house opens, so the help does not
        // return even if the player leaves without pressing this.
        var ok = UiKit.Button(card, "GotItButton", "Got it!", ButtonColor.Green, UiKit.Bottom, new Vector2(0, 50), new Vector2(420, 130), house.CloseInfoPanel, null, 58f);
        ok.GameObject.AddComponent<MainButton>().Dismisses = true;
        return root.GameObject;
    }
}
