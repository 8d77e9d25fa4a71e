namespace Sniper.Engine.Animation;

public enum ConditionMode
{
    /// <summary>Boolean true or trigger set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
