using Tailwag.Engine.Core;

namespace Tailwag.Engine.Animation;

public sealed partial class Animator
{
    private float[] _floats = [];
    private int[] _ints = [];
    private bool[] _bools = [];
    private HashSet<string>? _warned;

    /// <summary>The machine's parameters (empty without a machine).</summary>
    public IReadOnlyList<AnimatorControllerParameter> Parameters => _controller?.Parameters ?? [];

    public void SetFloat(string name, float value)
    {
        if (Index(name, AnimatorControllerParameterType.Float) is var i and >= 0)
        {
            _floats[i] = value;
        }
    }

    public void SetFloat(int id, float value)
    {
        if (Index(id, AnimatorControllerParameterType.Float) is var i and >= 0)
        {
            _floats[i] = value;
        }
    }

    public float GetFloat(string name) => Index(name, AnimatorControllerParameterType.Float) is var i and >= 0 ? _floats[i] : 0f;

    public float GetFloat(int id) => Index(id, AnimatorControllerParameterType.Float) is var i and >= 0 ? _floats[i] : 0f;

    public void SetInteger(string name, int value)
    {
        if (Index(name, AnimatorControllerParameterType.Int) is var i and >= 0)
        {
            _ints[i] = value;
        }
    }

    public void SetInteger(int id, int value)
    {
        if (Index(id, AnimatorControllerParameterType.Int) is var i and >= 0)
        {
            _ints[i] = value;
        }
    }

    public int GetInteger(string name) => Index(name, AnimatorControllerParameterType.Int) is var i and >= 0 ? _ints[i] : 0;

    public int GetInteger(int id) => Index(id, AnimatorControllerParameterType.Int) is var i and >= 0 ? _ints[i] : 0;

    /// <summary>Sets a bool; on a trigger, sets or resets it.</summary>
    public void SetBool(string name, bool value)
    {
        if (Index(name, AnimatorControllerParameterType.Bool) is var i and >= 0)
        {
            _bools[i] = value;
        }
    }

    public void SetBool(int id, bool value)
    {
        if (Index(id, AnimatorControllerParameterType.Bool) is var i and >= 0)
        {
            _bools[i] = value;
        }
    }

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => Index(name, AnimatorControllerParameterType.Bool) is var i and >= 0 && _bools[i];

    public bool GetBool(int id) => Index(id, AnimatorControllerParameterType.Bool) is var i and >= 0 && _bools[i];

    /// <summary>Sets a trigger: it stays set until a transition that needs it is taken, or until it is reset.</summary>
    public void SetTrigger(string name)
    {
        if (Index(name, AnimatorControllerParameterType.Trigger) is var i and >= 0)
        {
            _bools[i] = true;
        }
    }

    public void SetTrigger(int id)
    {
        if (Index(id, AnimatorControllerParameterType.Trigger) is var i and >= 0)
        {
            _bools[i] = true;
        }
    }

    public void ResetTrigger(string name)
    {
        if (Index(name, AnimatorControllerParameterType.Trigger) is var i and >= 0)
        {
            _bools[i] = false;
        }
    }

    public void ResetTrigger(int id)
    {
        if (Index(id, AnimatorControllerParameterType.Trigger) is var i and >= 0)
        {
            _bools[i] = false;
        }
    }

    /// <summary>A float parameter's value for a blend tree or a speed parameter; 0 (warned once) when there is none.</summary>
    internal float FloatFor(string name)
    {
        var i = _controller?.IndexOfParameter(name) ?? -1;
        if (i < 0)
        {
            Warn(name, $"Animator on '{Name}' has no parameter '{name}'");
            return 0f;
        }
        return ValueOf(i);
    }

    /// <summary>Whether a transition condition holds; one on a parameter the machine lacks never does (warned once).</summary>
    private bool Holds(in AnimatorCondition condition)
    {
        var i = _controller!.IndexOfParameter(condition.Parameter);
        if (i < 0)
        {
            Warn(condition.Parameter, $"Animator on '{Name}' has no parameter '{condition.Parameter}'");
            return false;
        }
        var value = ValueOf(i);
        return condition.Mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => value == condition.Threshold,
            _ => value != condition.Threshold,
        };
    }

    /// <summary>Resets the triggers a transition needed, now that it is taken.</summary>
    private void ConsumeTriggers(AnimatorStateTransition transition)
    {
        var conditions = transition.Conditions;
        for (var k = 0; k < conditions.Count; k++)
        {
            var c = conditions[k];
            var i = _controller!.IndexOfParameter(c.Parameter);
            if (c.Mode == AnimatorConditionMode.If && i >= 0 && _controller.Parameters[i].Type == AnimatorControllerParameterType.Trigger)
            {
                _bools[i] = false;
            }
        }
    }

    private float ValueOf(int i) => _controller!.Parameters[i].Type switch
    {
        AnimatorControllerParameterType.Float => _floats[i],
        AnimatorControllerParameterType.Int => _ints[i],
        _ => _bools[i] ? 1f : 0f,
    };

    private int Index(string name, AnimatorControllerParameterType type)
    {
        ArgumentNullException.ThrowIfNull(name);
        Refresh();
        return Checked(_controller?.IndexOfParameter(name) ?? -1, name, type);
    }

    private int Index(int id, AnimatorControllerParameterType type)
    {
        Refresh();
        var i = _controller?.IndexOfParameter(id) ?? -1;
        return Checked(i, i >= 0 ? _controller!.Parameters[i].Name : null, type, id);
    }

    /// <summary>The index if the parameter exists and is of the kind asked for; bools and triggers may be set as each other.</summary>
    private int Checked(int i, string? name, AnimatorControllerParameterType type, int id = 0)
    {
        if (i < 0)
        {
            var label = name ?? $"#{id}";
            Warn(label, $"Animator on '{Name}' has no parameter '{label}'");
            return -1;
        }
        var actual = _controller!.Parameters[i].Type;
        var boolish = type is AnimatorControllerParameterType.Bool && actual is AnimatorControllerParameterType.Trigger;
        if (actual != type && !boolish)
        {
            Warn(name!, $"Parameter '{name}' of the animator on '{Name}' is a {actual}, not a {type}");
            return -1;
        }
        return i;
    }

    /// <summary>Warns once per animator and subject: content mistakes show in the log without flooding it every frame.</summary>
    private void Warn(string subject, string message)
    {
        if ((_warned ??= new HashSet<string>(StringComparer.Ordinal)).Add(subject))
        {
            Log.Warning(message);
        }
    }

    private void ResetParameters()
    {
        _floats = [];
        _ints = [];
        _bools = [];
    }

    /// <summary>Makes room for parameters added since; the values already there are kept, new ones start at their defaults.</summary>
    private void GrowParameters()
    {
        var parameters = _controller!.Parameters;
        var from = _floats.Length;
        if (from == parameters.Count)
        {
            return;
        }
        Array.Resize(ref _floats, parameters.Count);
        Array.Resize(ref _ints, parameters.Count);
        Array.Resize(ref _bools, parameters.Count);
        for (var i = from; i < parameters.Count; i++)
        {
            _floats[i] = parameters[i].DefaultFloat;
            _ints[i] = parameters[i].DefaultInt;
            _bools[i] = parameters[i].DefaultBool;
        }
    }
}
