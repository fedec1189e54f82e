/*
 * Lays out a grid with a row for each entry of InputBindings.Actions and a column for each binding
 * slot, and hands the cells and the status label to a RebindingPage component. That component is
 * added before the grid because the cell and reset buttons call it; its status and cells are
 * filled in last, just before Build returns it.
 */
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>The keys page: every bindable action with its two keys and its gamepad button, a status line and a reset.</summary>
public static class SettingsKeys
{
    private const float HeaderY = -140f;
    private const float FirstRowY = -168f;
    private const float RowStep = 29f;
    private const float RowHeight = 28f;
    private const float CellWidth = 160f;
    /// <summary>
    /// Indexed by both Headers and BindingSlots.All, so each slot needs an entry here and the slots
    /// must follow the order of the headers. Columns stand 175 apart and cells are 160 wide, which
    /// leaves a gap of 15.
    /// </summary>
    private static readonly float[] Columns = [380f, 555f, 730f];
    private static readonly string[] Headers = ["Key", "Other key", "Gamepad"];

    public static RebindingPage Build(GameObject page)
    {
        var dim = MenuWidgets.Ink.WithAlpha(0.6f);
        for (var c = 0; c < Headers.Length; c++)
        {
            page.Rect(Headers[c], UiBuilding.TopLeft, new Vector2(Columns[c], HeaderY), new Vector2(CellWidth, 28f)).Label(Headers[c], 20, dim);
        }
        page.Rect("Help", UiBuilding.TopLeft, new Vector2(SettingsRows.LabelX, HeaderY), new Vector2(300f, 28f))
            .Label("Esc cancels, Backspace empties", 18, dim, TextAlignment.MiddleLeft);
        var keys = page.Add<RebindingPage>(p => p.statusColor = MenuWidgets.Ink);
        var cells = new List<BindingCell>();
        for (var r = 0; r < InputBindings.Actions.Count; r++)
        {
            var action = InputBindings.Actions[r];
            // Offsets run downwards as negative numbers: row 0 lies at -168 and row 5 at -168 - 5
            // * 29 = -313.
            var y = FirstRowY - r * RowStep;
            page.Rect(action.Label, UiBuilding.TopLeft, new Vector2(SettingsRows.LabelX, y), new Vector2(300f, RowHeight))
                .Label(action.Label, 22, MenuWidgets.Ink, TextAlignment.MiddleLeft);
            for (var c = 0; c < BindingSlots.All.Count; c++)
            {
                // The button's handler needs the cell and the cell needs the button's label, so
                // the variable is declared first and captured. It is assigned before a press can
                // use it, and being declared inside the loop it gives each button its own cell.
                BindingCell cell = null!;
                var button = page.Button($"{action.Input} {BindingSlots.All[c]}", "", UiBuilding.TopLeft, new Vector2(Columns[c], y), new Vector2(CellWidth, RowHeight), () => keys.Listen(cell), 20);
                cell = new BindingCell(action, BindingSlots.All[c], button.Transform.GetChild(0).GameObject.GetComponent<Text>()!);
                cells.Add(cell);
            }
        }
        page.Button("Reset keys", "Reset to defaults", UiBuilding.BottomLeft, new Vector2(40f, 20f), new Vector2(230f, 50f), keys.ResetToDefaults, 22);
        keys.status = page.Rect("Status", UiBuilding.BottomLeft, new Vector2(290f, 20f), new Vector2(470f, 50f))
            .Label("Choose a place, then press the key or button.", 20, MenuWidgets.Ink, TextAlignment.MiddleLeft);
        keys.cells = cells.ToArray();
        return keys;
    }
}
