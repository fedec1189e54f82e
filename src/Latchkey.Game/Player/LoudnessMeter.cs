using System.Globalization;
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Enemies;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Player;

/// <summary>
/// A ring round the crosshair and a figure beside it: how near the enemy must be to hear the player
/// as they move now, from the enemy's own hearing (walking, crouched, nothing when still or hidden),
/// and "heard anywhere" for a while after a noise that reaches it wherever it is (an item landing hard).
/// Shown only with the setting on.
/// </summary>
public sealed class LoudnessMeter : Behaviour
{
    // The ring grows with the distance, up to this many metres; the crosshair sits inside it.
    private const float SmallestRing = 26f;
    private const float PixelsPerMetre = 8f;
    private const float WidestRing = 62f;

    /// <summary>Seconds a noise heard anywhere stays on the meter.</summary>
    public const float NoiseSeconds = 2f;

    public Enemy enemy = null!;
    public UiRect ring = null!;
    public Image ringImage = null!;
    public Text figure = null!;
    public GameObject shown = null!;
    private float noiseLeft;
    private float? lastRange = -1f;

    protected override void Start() => enemy.NoiseCalled += Heard;

    protected override void OnDestroy() => enemy.NoiseCalled -= Heard;

    protected override void Update()
    {
        noiseLeft = MathF.Max(0f, noiseLeft - Time.DeltaTime);
        var on = GameSettings.Of(Host).LoudnessMeter;
        if (shown.ActiveSelf != on)
        {
            shown.SetActive(on);
        }
        if (!on)
        {
            return;
        }
        float? range = noiseLeft > 0f ? float.PositiveInfinity : enemy.HearingRange;
        if (range == lastRange)
        {
            return;
        }
        lastRange = range;
        // Set only when the reading changes, so the meter makes no garbage.
        figure.Content = range switch
        {
            null => "unheard",
            float.PositiveInfinity => "heard anywhere",
            var metres => $"heard within {metres.Value.ToString("0.#", CultureInfo.InvariantCulture)} m",
        };
        var size = range switch
        {
            null => SmallestRing,
            float.PositiveInfinity => WidestRing,
            var metres => MathF.Min(WidestRing, SmallestRing + PixelsPerMetre * metres.Value),
        };
        ring.SizeDelta = new Vector2(size);
        ringImage.Color = ringImage.Color.WithAlpha(range is null ? 0.25f : 0.8f);
    }

    private void Heard(Vector3 position) => noiseLeft = NoiseSeconds;
}
