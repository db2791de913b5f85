/*
 * Reads and writes an animator's parameter values, by name or by hash. A name is first turned into
 * its hash; the value getters and setters then go through Index, which initializes the animator,
 * finds the parameter and checks its type. The index it returns fits floats, ints and flags alike,
 * as the three arrays are sized to the parameter list. When a parameter is missing or of another
 * type, setters do nothing and getters return 0 or false.
 */
namespace Quimbly.Engine;

public sealed partial class Animator
{
    static readonly AnimatorControllerParameter[] NoParameters = Array.Empty<AnimatorControllerParameter>();

    /// <summary>A name's hash, for the hash forms of the parameter and state calls (FNV-1a of the text).</summary>
    public static int StringToHash(string name)
    {
        uint h = 2166136261;
        // Each 16-bit char is mixed in whole, not byte by byte, and the multiplication relies on
        // uint wrapping around.
        foreach (char c in name) { h ^= c; h *= 16777619; }
        // The upper half of the uint range comes out negative, so a negative id can be valid and
        // must not be read as "not found".
        return (int)h;
    }

    /// <summary>The state machine's parameters in order (the first one is <c>parameters[0]</c>).</summary>
    public IReadOnlyList<AnimatorControllerParameter> parameters => controllerField?.machine.parameters ?? NoParameters;
    public int parameterCount => parameters.Count;
    public AnimatorControllerParameter GetParameter(int index) => parameters[index];

    /// <summary>
    /// A raised trigger stays set until a transition that tests it is taken, ResetTrigger clears it
    /// or the parameters are initialized again.
    /// </summary>
    public void SetTrigger(string name) => SetFlag(StringToHash(name), name, true, trigger: true);
    public void SetTrigger(int id) => SetFlag(id, null, true, trigger: true);
    public void ResetTrigger(string name) => SetFlag(StringToHash(name), name, false, trigger: true);
    public void ResetTrigger(int id) => SetFlag(id, null, false, trigger: true);
    public void SetBool(string name, bool value) => SetFlag(StringToHash(name), name, value, trigger: false);
    public void SetBool(int id, bool value) => SetFlag(id, null, value, trigger: false);
    public bool GetBool(string name) => Index(StringToHash(name), name, AnimatorControllerParameterType.Bool) is int i and >= 0 && flags[i];
    public bool GetBool(int id) => Index(id, null, AnimatorControllerParameterType.Bool) is int i and >= 0 && flags[i];

    public void SetInteger(string name, int value) { int i = Index(StringToHash(name), name, AnimatorControllerParameterType.Int); if (i >= 0) ints[i] = value; }
    public void SetInteger(int id, int value) { int i = Index(id, null, AnimatorControllerParameterType.Int); if (i >= 0) ints[i] = value; }
    public int GetInteger(string name) { int i = Index(StringToHash(name), name, AnimatorControllerParameterType.Int); return i >= 0 ? ints[i] : 0; }
    public int GetInteger(int id) { int i = Index(id, null, AnimatorControllerParameterType.Int); return i >= 0 ? ints[i] : 0; }

    public void SetFloat(string name, float value) { int i = Index(StringToHash(name), name, AnimatorControllerParameterType.Float); if (i >= 0) floats[i] = value; }
    public void SetFloat(int id, float value) { int i = Index(id, null, AnimatorControllerParameterType.Float); if (i >= 0) floats[i] = value; }
    public float GetFloat(string name) { int i = Index(StringToHash(name), name, AnimatorControllerParameterType.Float); return i >= 0 ? floats[i] : 0; }
    public float GetFloat(int id) { int i = Index(id, null, AnimatorControllerParameterType.Float); return i >= 0 ? floats[i] : 0; }

    void SetFlag(int hash, string? name, bool value, bool trigger)
    {
        // Triggers and bools share the flags array, so only the type passed here keeps SetBool
        // from changing a trigger.
        int i = Index(hash, name, trigger ? AnimatorControllerParameterType.Trigger : AnimatorControllerParameterType.Bool);
        if (i >= 0) flags[i] = value;
    }

    /// <summary>The parameter's index when it exists with the type asked for (a warning otherwise, as a typo in a name would be).</summary>
    int Index(int hash, string? name, AnimatorControllerParameterType type)
    {
        // Must come first: initialization sizes the arrays and fills in the defaults, so a value
        // written before it would be overwritten.
        EnsureInitialized();
        int i = machine?.IndexOfParameter(hash) ?? -1;
        if (i >= 0 && machine!.parameters[i].type == type) return i;
        Debug.LogWarning(i < 0
            ? $"Animator on '{gameObject.name}' has no parameter '{name ?? hash.ToString()}'"
            : $"Animator on '{gameObject.name}': parameter '{machine!.parameters[i].name}' is a {machine.parameters[i].type}, not a {type}");
        return -1;
    }
}
