using Sniper.Engine.Objects;

namespace Sniper.Engine.UI;

/// <summary>One entry of a button's or slider's event: call <see cref="Method"/> on <see cref="Target"/>, with
/// <see cref="Argument"/> (an int, float, string or bool) when it has one. A binding without argument on a value
/// event (slider, scroll bar) receives the new value.</summary>
public sealed class UiBinding
{
    UiBinding(Component target, string method, object? argument)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(method);
        Target = target;
        Method = method;
        Argument = argument;
    }

    public UiBinding(Component target, string method) : this(target, method, (object?)null) { }
    public UiBinding(Component target, string method, int argument) : this(target, method, (object)argument) { }
    public UiBinding(Component target, string method, float argument) : this(target, method, (object)argument) { }
    public UiBinding(Component target, string method, string argument) : this(target, method, (object)argument) { }
    public UiBinding(Component target, string method, bool argument) : this(target, method, (object)argument) { }

    public Component Target { get; }
    public string Method { get; }
    public object? Argument { get; }

    internal UiBinding Retarget(Func<object?, object?> remap)
        => remap(Target) is Component c && !ReferenceEquals(c, Target) ? new UiBinding(c, Method, Argument) : this;

    public override string ToString() => Argument is null ? $"{Target}.{Method}()" : $"{Target}.{Method}({Argument})";
}
