namespace Latchkey.Engine;

/// <summary>
/// A tinted shape filling its object's <see cref="UiRect"/>. Switch it with <see cref="Component.Enabled"/>;
/// a disabled image is neither drawn nor hit.
/// </summary>
public sealed class Image : Component, IColorTarget
{
    private float fillAmount = 1f;

    public Color Color { get; set; } = Color.White;

    public UiTexture Texture { get; set; } = UiTexture.Solid;

    /// <summary>The shown part, 0..1 (a progress bar, a cooldown ring).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Whether it catches the pointer; off for decoration and overlays that clicks should pass through.</summary>
    public bool RaycastTarget { get; set; } = true;
}
