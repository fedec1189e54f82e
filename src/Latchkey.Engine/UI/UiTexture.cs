namespace Latchkey.Engine;

/// <summary>What an image draws, tinted by its colour; all are generated, no files.</summary>
public enum UiTexture
{
    /// <summary>A plain filled rectangle.</summary>
    Solid,

    /// <summary>A rectangle with rounded corners (buttons, panels).</summary>
    RoundedRect,

    /// <summary>The ellipse inscribed in the rectangle (joystick knob, slider handle).</summary>
    Circle,

    /// <summary>A thin ring inscribed in the rectangle (joystick border).</summary>
    Ring,

    /// <summary>The colour at the top fading to clear at the bottom.</summary>
    Gradient,

    /// <summary>Clear in the middle, the colour towards the edges (blood and fade overlays).</summary>
    Vignette,

    /// <summary>A thin plus sign (the aiming mark).</summary>
    Crosshair,
}
