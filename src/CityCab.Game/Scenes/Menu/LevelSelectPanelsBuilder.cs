/*
 * Builds the two level selection panels and fills the menu controller's button and lock arrays,
 * which run across both pages. Build allocates the arrays, has Page fill ten entries for each
 * panel, and then links the panels with page buttons that replace one by the other in the
 * navigator. Each level button sets the loading title and asks the menu to select its level, while
 * a refused click shows a message on how to open it. RecordBadge adds the stars and best time that
 * the page's LevelRecordBadges component holds.
 */
using System.Globalization;
using System.Numerics;
using CityCab.Game.Level;
using CityCab.Game.Records;
using CityCab.Platform.Core;
using CityCab.Platform.Ui;

namespace CityCab.Game.Scenes.Menu;

/// <summary>
/// Level selection: two pages of ten level buttons (fares 1 to 10, ring runs 11 to 20), each button
/// with its lock badge, and page buttons between them.
/// </summary>
internal static class LevelSelectPanelsBuilder
{
    /// <summary>
    /// Must equal the two pages times PerPage, since it sizes the arrays that Page writes into.
    /// </summary>
    public const int LevelCount = 20;
    private const int PerPage = 10;
    private static readonly Vector2 Cell = new(170f, 140f);

    public static SceneObject Build(MenuBuild b, TextLabel loadingTitle)
    {
        var menu = b.Menu;
        // Allocated before the Page calls, which store into these arrays by level index.
        menu.levelButtons = new Button[LevelCount];
        menu.LockedImg = new SceneObject[LevelCount];
        var first = Page(b, "LevelselectionPanel", 0, "PASSENGER FARES", "Pick up passengers and drive them where they need to go.", MenuPalette.TaxiDark, loadingTitle);
        var second = Page(b, "LevelselectionPanell", 1, "CHECKPOINT RUNS", "Race through the rings to the finish line before time runs out.", MenuPalette.Teal, loadingTitle);
        menu.LevelselectionPanel = first.Panel;
        menu.LevelselectionPanell = second.Panel;

        var nav = b.Navigator;
        var forward = MenuUi.Button(b.Scene, "LevelsNextPage", first.Panel, MenuUi.BottomRight, new Vector2(-40f, -40f), new Vector2(220f, 60f), "RUNS >", MenuPalette.Teal);
        forward.OnClick(menu.PlayButtonSound);
        // Replace swaps the page instead of stacking it, so going back and forth does not pile up
        // screens.
        forward.OnClick(() => nav.Replace(second.Panel));
        var backward = MenuUi.Button(b.Scene, "LevelsPrevPage", second.Panel, MenuUi.BottomRight, new Vector2(-40f, -40f), new Vector2(220f, 60f), "< FARES", MenuPalette.TaxiDark);
        backward.OnClick(menu.PlayButtonSound);
        backward.OnClick(() => nav.Replace(first.Panel));

        b.AddScreen(first.Panel, first.Back, menu.levelButtons[0].Object);
        // Index PerPage is level 11, the first button of the second page.
        b.AddScreen(second.Panel, second.Back, menu.levelButtons[PerPage].Object);
        return first.Panel;
    }

    private static (SceneObject Panel, Button Back) Page(MenuBuild b, string name, int page, string title, string blurb, Vector4 color,
        TextLabel loadingTitle)
    {
        var scene = b.Scene;
        var menu = b.Menu;
        var panel = b.Screen(name);
        var card = MenuUi.Card(scene, name + "Card", panel, MenuUi.Centre, new Vector2(0f, 6f), new Vector2(1000f, 470f), MenuPalette.Card);
        MenuUi.Label(scene, name + "Title", card, MenuUi.Top, new Vector2(0f, 18f), new Vector2(900f, 50f), title, 40f, MenuPalette.Taxi);
        MenuUi.Label(scene, name + "Blurb", card, MenuUi.Top, new Vector2(0f, 68f), new Vector2(900f, 30f), blurb, 20f, MenuPalette.Muted);
        // The arrays start with empty slots; the loop below fills slot k of each through
        // RecordBadge's out parameters.
        var badges = panel.AddComponent(new LevelRecordBadges
        {
            FirstLevel = page * PerPage + 1, Stars = new UiImage[PerPage][], Best = new TextLabel[PerPage],
        });
        // Five columns and two rows with gaps of 16: 5 * 170 + 4 * 16 = 914 wide and 2 * 140 + 16
        // = 296 high.
        var grid = MenuUi.Rect(scene, name + "Grid", card, MenuUi.Top, new Vector2(0f, 118f), new Vector2(5 * Cell.X + 4 * 16f, 2 * Cell.Y + 16f));
        for (var k = 0; k < PerPage; k++)
        {
            // Zero-based index over both pages: page 1 with k = 3 gives j = 13, which is level 14.
            var j = page * PerPage + k;
            var level = j + 1;
            var text = level.ToString(CultureInfo.InvariantCulture);
            // Integer division gives the row and the remainder the column: k = 7 lands in column
            // 2, row 1, at (372, 156).
            var offset = new Vector2(k % 5 * (Cell.X + 16f), k / 5 * (Cell.Y + 16f));
            var button = MenuUi.Button(scene, "Level" + text, grid, MenuUi.TopLeft, offset, Cell, text, color);
            var caption = "LEVEL " + text;
            button.OnClick(menu.PlayButtonSound);
            button.OnClick(() => loadingTitle.Text = caption);
            // level is declared inside the loop, so each handler keeps its own number.
            button.OnClick(() => menu.Select(level));
            var locked = "LEVEL " + text + " IS LOCKED";
            // Level 1 has no level before it, so its hint stays empty.
            var opens = level == 1 ? "" : "Win level " + (level - 1).ToString(CultureInfo.InvariantCulture) + " to open it.";
            button.OnRefused(() => b.Message.Show(locked, opens));
            // Who or what the level is about, and its time limit.
            var icon = page == 0 ? (k % 2 == 0 ? "portrait_girl" : "portrait_boy") : "arrow";
            MenuUi.Image(scene, "Level" + text + "Icon", button.Object, MenuUi.TopLeft, new Vector2(10f, 10f), new Vector2(36f, 36f), MenuPalette.White, icon);
            // Seconds are padded to two digits, so 2 minutes and 5 seconds read 2:05.
            var (minutes, seconds) = LevelCatalogue.TimeLimitOf(level);
            MenuUi.Label(scene, "Level" + text + "Time", button.Object, MenuUi.BottomLeft, new Vector2(12f, -10f), new Vector2(90f, 30f),
                minutes.ToString(CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture), 20f, MenuPalette.White, TextAlign.Left);
            var badge = MenuUi.Image(scene, "Lock" + text, button.Object, MenuUi.BottomRight, new Vector2(-8f, -8f), new Vector2(44f, 44f),
                MenuPalette.White, "lock").Object;
            // Locks start hidden; the menu reaches them through LockedImg, at the same index as
            // the button.
            badge.SetActive(false);
            RecordBadge(scene, button.Object, text, out badges.Stars[k], out badges.Best[k]);
            menu.levelButtons[j] = button;
            menu.LockedImg[j] = badge;
        }

        var back = b.BackButton(page == 0 ? "LevelsBack" : "LevelsBack2", panel);
        back.OnClick(menu.LevelSelBackButtonHideAds);
        return (panel, back);
    }

    // Three small stars in the top right corner and the best time in the bottom right one (where a
    // locked level shows its lock: a won level is never locked).
    private static void RecordBadge(Scene scene, SceneObject button, string text, out UiImage[] stars, out TextLabel best)
    {
        stars = new UiImage[StarTable.MaxStars];
        for (var i = 0; i < stars.Length; i++)
        {
            // Offsets run from the right edge, so star 1 is leftmost: with three stars they sit at
            // -70, -40 and -10. All start in the dim colour.
            stars[i] = MenuUi.Image(scene, "Level" + text + "Star" + (i + 1), button, MenuUi.TopRight,
                new Vector2(-10f - (StarTable.MaxStars - 1 - i) * 30f, 12f), new Vector2(28f, 28f), StarRow.Dim, "star");
        }

        // Empty until a best time is written to it.
        best = MenuUi.Label(scene, "Level" + text + "Best", button, MenuUi.BottomRight, new Vector2(-10f, -10f), new Vector2(80f, 30f),
            "", 20f, MenuPalette.Taxi, TextAlign.Right);
    }
}
