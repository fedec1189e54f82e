using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>Makes the point light on its object waver like a fire or a failing bulb.</summary>
public sealed class LightFlicker : Behaviour
{
    public float depth = 0.25f;
    public float speed = 1f;

    private PointLight? lightSource;
    private float baseIntensity;

    protected override void Awake()
    {
        lightSource = GetComponent<PointLight>();
        baseIntensity = lightSource?.Intensity ?? 0f;
    }

    protected override void Update()
    {
        if (lightSource is null)
        {
            return;
        }
        // A few unrelated sines read as random without drawing on the shared random numbers.
        var t = (float)Time.Elapsed * speed;
        var wave = MathF.Sin(t * 7.3f) * 0.5f + MathF.Sin(t * 13.1f + 1.7f) * 0.3f + MathF.Sin(t * 29.7f + 0.4f) * 0.2f;
        lightSource.Intensity = baseIntensity * (1f + depth * wave);
    }
}
