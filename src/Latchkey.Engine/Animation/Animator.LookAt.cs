using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// The look-at pass: after the frame's pose, the behaviours on the animator's object get
/// <see cref="Behaviour.OnAnimatorIK"/> and set the weights and the target, then the head turns
/// towards the target within a cone and the body turns a little about the vertical. Weights last
/// one pass, so a behaviour that stops setting them lets the head go back to the animation.
/// </summary>
public sealed partial class Animator
{
    // The head does most of the turning; the body follows by this share of its weight.
    private const float BodyShare = 0.3f;
    private float lookWeight;
    private float lookBodyWeight;
    private float lookHeadWeight;
    private float lookClampWeight;
    private Vector3 lookPosition;
    private LookAtTurn headTurn;
    private LookAtTurn bodyTurn;

    /// <summary>Whether the look-at pass runs for this animator.</summary>
    public bool IkPass { get; set; }

    public Transform? HeadBone { get; set; }

    public Transform? BodyBone { get; set; }

    /// <param name="eyesWeight">Accepted for callers; the figures have no eyes to turn.</param>
    /// <param name="clampWeight">0 lets the head turn all the way round; 1 keeps it within a quarter turn of the animation.</param>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        lookWeight = Math.Clamp(weight, 0f, 1f);
        lookBodyWeight = Math.Clamp(bodyWeight, 0f, 1f);
        lookHeadWeight = Math.Clamp(headWeight, 0f, 1f);
        lookClampWeight = Math.Clamp(clampWeight, 0f, 1f);
    }

    public void SetLookAtPosition(Vector3 position) => lookPosition = position;

    internal void LookAtPass()
    {
        if (!IkPass || !updatedThisFrame)
        {
            return;
        }
        lookWeight = 0f;
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { LiveEnabled: true } behaviour)
            {
                behaviour.OnAnimatorIK(0);
            }
        }
        if (lookWeight <= 0f)
        {
            return;
        }
        if (BodyBone is not null)
        {
            TurnBody(BodyBone);
        }
        if (HeadBone is not null)
        {
            TurnHead(HeadBone);
        }
    }

    private void TurnBody(Transform body)
    {
        var share = lookWeight * lookBodyWeight * BodyShare;
        var forward = Flat(body.Forward);
        var toTarget = Flat(lookPosition - body.Position);
        if (share <= 0f || forward.LengthSquared() < 1e-8f || toTarget.LengthSquared() < 1e-8f)
        {
            return;
        }
        var full = FromTo(Vector3.Normalize(forward), Vector3.Normalize(toTarget), Vector3.UnitY);
        bodyTurn.Turn(body, Quaternion.Slerp(Quaternion.Identity, full, share));
    }

    private void TurnHead(Transform head)
    {
        var toTarget = lookPosition - head.Position;
        if (toTarget.LengthSquared() < 1e-8f)
        {
            return;
        }
        var full = FromTo(head.Forward, Vector3.Normalize(toTarget), head.Up);
        var angle = Rotations.Angle(Quaternion.Identity, full);
        var limit = 180f * (1f - lookClampWeight * 0.5f);
        var share = (angle > limit ? limit / angle : 1f) * lookWeight * lookHeadWeight;
        headTurn.Turn(head, Quaternion.Slerp(Quaternion.Identity, full, share));
    }

    private void RestoreLookAt()
    {
        headTurn.Restore();
        bodyTurn.Restore();
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The smallest turn taking unit vector <paramref name="from"/> onto <paramref name="to"/>.</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to, Vector3 halfTurnAxis)
    {
        var dot = Vector3.Dot(from, to);
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }
        if (dot < -0.99999f)
        {
            // Straight behind: the cross product is rounding noise, so turn about a known axis.
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(halfTurnAxis), MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, to)), MathF.Acos(dot));
    }
}
