/*
 * Draws a two-line panel over the frame, its opacity worked out from the host's unscaled time,
 * with a warning in place of the controls when no scene was drawn.
 */
using Latchkey.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Latchkey.Desktop.Rendering;

/// <summary>The scene's name and the controls in the top-left corner, fading out once the player has read them.</summary>
internal sealed class SceneLabel
{
    private const string Controls = "WASD move   mouse look   E interact   C crouch   Esc pause";
    private const string NoCamera = "This scene has no camera";
    private const double ShownFor = 8;
    private const double FadesOver = 2;

    private string? sceneName;
    private string title = "";

    public void Draw(Host host, bool sceneDrawn)
    {
        // At 9 seconds (9 - 8) / 2 leaves a fade of 0.5; from 10 seconds on it is 0.
        var fade = 1.0 - Math.Clamp((host.Time.UnscaledElapsed - ShownFor) / FadesOver, 0.0, 1.0);
        if (fade <= 0.0 && sceneDrawn)
        {
            return;
        }
        // The title is rebuilt only when the scene name changes, which saves a new string every
        // frame.
        if (host.Scenes.ActiveSceneName != sceneName)
        {
            sceneName = host.Scenes.ActiveSceneName;
            title = "Latchkey  -  " + sceneName;
        }
        // The missing-camera warning ignores the fade and stays fully opaque.
        var alpha = sceneDrawn ? (float)fade : 1f;
        var hint = sceneDrawn ? Controls : NoCamera;
        var width = Math.Max(Raylib.MeasureText(title, 20), Raylib.MeasureText(hint, 10)) + 24;
        Raylib.DrawRectangle(12, 12, width, 52, Raylib.Fade(Color.Black, 0.55f * alpha));
        Raylib.DrawText(title, 24, 20, 20, Raylib.Fade(new Color(235, 225, 205, 255), alpha));
        Raylib.DrawText(hint, 24, 46, 10, Raylib.Fade(new Color(180, 170, 155, 255), alpha));
    }
}
