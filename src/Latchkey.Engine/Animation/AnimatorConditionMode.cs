namespace Latchkey.Engine;

public enum AnimatorConditionMode
{
    Greater,
    Less,
    Equal,
    NotEqual,

    /// <summary>A bool that is true, or a trigger that is set.</summary>
    If,

    IfNot,
}
