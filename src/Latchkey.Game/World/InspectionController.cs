using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>The on-screen name panel of the inspection prompts.</summary>
public sealed class InspectionController : Behaviour
{
    public GameObject objectNameBG = null!;
    public Text objectNameUI = null!;
    public bool startTimer;
    private float timer;

    // Reference pixels of panel per pixel of text size per letter, beside the name, and at the least.
    private const float LetterWidth = 0.55f;
    private const float Padding = 48f;
    private const float MinimumWidth = 120f;

    /// <summary>The name panel and the prompts that go with it, moved together when a name goes aside.</summary>
    public UiRect[] followers = [];

    /// <summary>How far a name shown aside moves from its place under the crosshair, in reference pixels.</summary>
    public System.Numerics.Vector2 aside;
    private System.Numerics.Vector2[] homes = [];
    private bool shownAside;

    /// <summary>Seconds left of the panel's countdown.</summary>
    public float Timer => timer;

    protected override void Start()
    {
        objectNameBG.SetActive(false);
        homes = followers.Select(f => f.AnchoredPosition).ToArray();
    }

    protected override void Update()
    {
        if (!startTimer)
        {
            return;
        }
        timer -= Time.DeltaTime;
        if (timer <= 0f)
        {
            // Reaching zero ends the countdown; the last frame can overshoot, so the reset keeps
            // Timer from reading negative.
            startTimer = false;
            timer = 0f;
        }
    }

    /// <summary>Shows the name under the crosshair, or beside the middle of the view with <paramref name="toTheSide"/>.</summary>
    public void ShowName(string objectName, bool toTheSide = false)
    {
        objectNameBG.SetActive(true);
        objectNameUI.Content = objectName;
        // As wide as the name, so it covers no more of the view than it must.
        var panel = objectNameBG.GetComponent<UiRect>()!;
        panel.SizeDelta = panel.SizeDelta with { X = MathF.Max(MinimumWidth, objectNameUI.FontSize * LetterWidth * objectName.Length + Padding) };
        if (toTheSide != shownAside && homes.Length == followers.Length)
        {
            shownAside = toTheSide;
            for (var i = 0; i < followers.Length; i++)
            {
                followers[i].AnchoredPosition = homes[i] + (toTheSide ? aside : System.Numerics.Vector2.Zero);
            }
        }
    }

    public void HideName()
    {
        objectNameBG.SetActive(false);
        objectNameUI.Content = string.Empty;
    }
}
