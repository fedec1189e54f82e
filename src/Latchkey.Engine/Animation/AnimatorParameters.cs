namespace Latchkey.Engine;

/// <summary>
/// An animator's named parameters. Every type is held as a float (ints exactly, flags as 0 or 1)
/// so conditions compare them alike. A parameter comes into being when first set; reading one
/// never set gives 0 or false.
/// </summary>
internal sealed class AnimatorParameters
{
    private readonly Dictionary<string, Parameter> byName = new();

    public float Get(string name, AnimatorParameterType type)
    {
        if (!byName.TryGetValue(name, out var parameter))
        {
            return 0f;
        }
        Check(name, parameter, type);
        return parameter.Value;
    }

    /// <summary>The value whatever the type, for conditions.</summary>
    public float Read(string name) => byName.TryGetValue(name, out var parameter) ? parameter.Value : 0f;

    public bool IsTrigger(string name) => byName.TryGetValue(name, out var parameter) && parameter.Type == AnimatorParameterType.Trigger;

    public void Set(string name, AnimatorParameterType type, float value)
    {
        if (byName.TryGetValue(name, out var parameter))
        {
            Check(name, parameter, type);
            parameter.Value = value;
            return;
        }
        byName[name] = new Parameter(type) { Value = value };
    }

    private static void Check(string name, Parameter parameter, AnimatorParameterType type)
    {
        if (parameter.Type != type)
        {
            throw new InvalidOperationException($"Animator parameter '{name}' is a {parameter.Type}, not a {type}.");
        }
    }

    private sealed class Parameter(AnimatorParameterType type)
    {
        public AnimatorParameterType Type { get; } = type;

        public float Value { get; set; }
    }
}
