using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes.Building;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>A question with two answers over the menus: the safe one first, so a stray press stays.</summary>
public static class ConfirmPanel
{
    /// <summary>Builds the dialog, shut, as the last child of <paramref name="parent"/>; it goes away when none of <paramref name="shownOver"/> is shown.</summary>
    public static ConfirmDialog Build(GameObject parent, string note, string yesCaption, string noCaption, params GameObject[] shownOver)
    {
        var panel = parent.Fill("Confirm");
        panel.Image(MenuWidgets.Shade);
        var box = panel.Rect("Box", UiBuilding.Center, Vector2.Zero, new Vector2(640f, 270f));
        box.Image(new Color(0.06f, 0.045f, 0.045f, 0.98f), UiTexture.RoundedRect);
        var question = box.Rect("Question", UiBuilding.Top, new Vector2(0f, -30f), new Vector2(600f, 60f)).Label("", 40, MenuWidgets.Ink);
        var noteLabel = box.Rect("Note", UiBuilding.Top, new Vector2(0f, -100f), new Vector2(600f, 36f)).Label(note, 22, MenuWidgets.Ink.WithAlpha(0.7f));
        var dialog = panel.Add<ConfirmDialog>(d =>
        {
            d.question = question;
            d.noteLabel = noteLabel;
            d.note = note;
            d.shownOver = shownOver;
            d.answers = (yesCaption, noCaption);
        });
        var no = box.Button("No", noCaption, UiBuilding.Bottom, new Vector2(-120f, 30f), new Vector2(210f, 58f), dialog.No);
        var yes = box.Button("Yes", yesCaption, UiBuilding.Bottom, new Vector2(120f, 30f), new Vector2(210f, 58f), dialog.Yes);
        dialog.noLabel = no.GetComponentInChildren<Text>();
        dialog.yesLabel = yes.GetComponentInChildren<Text>();
        panel.AddComponent<BackAction>().OnBack.Add(dialog.No);
        panel.SetActive(false);
        return dialog;
    }
}
