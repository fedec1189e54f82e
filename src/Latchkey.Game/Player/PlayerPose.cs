using System.Numerics;

namespace Latchkey.Game.Player;

/// <summary>Where the player stands and looks: the body's place and yaw, the camera's pitch (degrees, up positive), and whether crouched.</summary>
public readonly record struct PlayerPose(Vector3 Position, float Yaw, float Pitch, bool Crouched);
