using Latchkey.Game.Levels;
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Control;
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.Settings;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.House;

/// <summary>What the level's menus do besides their own controls: the settings, going back, and asking before leaving.</summary>
public static partial class HouseScene
{
    /// <summary>Adds the settings to the pause menu, "back" to every menu and the notebook's notes to its page, and makes the question asked before leaving.</summary>
    private static ConfirmDialog Menus(Host host, LevelPanelParts panels, GameControll controller, Level level)
    {
        var pause = panels.PausePanel;
        SettingsMenu settings = null!;
        // Before the panel, so the open panel lies over it.
        pause.Button("Settings", "Settings", UiBuilding.Center, new Vector2(0f, -270f), new Vector2(200f, 60f), () => settings.Open());
        settings = SettingsPanel.Build(pause, host).Menu;
        var values = GameSettings.Of(host);
        // The skip and the revive are offered with the level's panels; their records are made with them.
        RememberSkip(controller, level);
        RememberRevive(controller, level);
        Follow(panels.VolumeSlider, () => values.MasterVolume, v => values.MasterVolume = v);
        Follow(panels.SensitivitySlider, () => values.MouseSensitivity, v => values.MouseSensitivity = v);

        pause.AddComponent<BackAction>().OnBack.Add(() => host.Input.PressButton("Pause"));
        panels.HintPanel.AddComponent<BackAction>().OnBack.Add(controller.BackHint);
        panels.NotebookPanel.AddComponent<BackAction>().OnBack.Add(() => host.Input.PressButton("Notebook"));
        panels.NotebookPanel.Add<NotebookPage>(p =>
        {
            p.notebook = controller.player.GetComponent<Notebook>()!;
            p.list = panels.NotebookList;
        });
        // Nothing to go back to from a game over but its own choices.
        panels.GameOverPanel.AddComponent<BackAction>();
        var overlays = pause.Transform.Parent!.GameObject;
        return ConfirmPanel.Build(overlays, "Anything since your last save is lost.", "Leave", "Stay", pause, panels.GameOverPanel);
    }

    /// <summary>The pause menu's own sliders show what the settings panel sets, and set it too.</summary>
    private static void Follow(Slider slider, Func<float> read, Action<float> write) =>
        slider.GameObject.With<SettingSlider>(s =>
        {
            s.slider = slider;
            s.read = read;
            s.write = write;
        });
}
