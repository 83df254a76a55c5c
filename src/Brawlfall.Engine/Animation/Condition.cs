/*
 * Describes one parameter test as an immutable value; the static factories all end in the one
 * private constructor. A condition knows its parameter only by name, so nothing is checked against
 * a controller here. ControllerTables resolves the name when it compiles a transition, asks
 * Accepts whether the test suits the parameter's kind, and puts ToString into the error message if
 * it does not.
 */
using System.Globalization;

namespace Brawlfall.Engine.Animation;

internal enum ConditionTest
{
    TriggerSet,
    BoolEquals,
    Greater,
    Less,
    IntEquals,
}

/// <summary>One test a transition needs to pass; all of a transition's conditions must hold.</summary>
public readonly struct Condition
{
    private Condition(string parameter, ConditionTest test, float threshold, int whole)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(parameter);
        Parameter = parameter;
        Test = test;
        Threshold = threshold;
        Whole = whole;
    }

    public string Parameter { get; }
    internal ConditionTest Test { get; }
    internal float Threshold { get; }
    /// <summary>
    /// The value IntEquals compares with, or 1 and 0 for true and false in a BoolEquals test.
    /// Trigger and threshold tests leave it 0.
    /// </summary>
    internal int Whole { get; }

    /// <summary>The trigger is set; taking the transition consumes it.</summary>
    public static Condition Trigger(string parameter) => new(parameter, ConditionTest.TriggerSet, 0f, 0);

    public static Condition Bool(string parameter, bool value) => new(parameter, ConditionTest.BoolEquals, 0f, value ? 1 : 0);

    public static Condition IsTrue(string parameter) => Bool(parameter, true);

    public static Condition IsFalse(string parameter) => Bool(parameter, false);

    /// <summary>A float (or int) parameter is strictly above the threshold.</summary>
    public static Condition Greater(string parameter, float threshold) => new(parameter, ConditionTest.Greater, threshold, 0);

    /// <summary>A float (or int) parameter is strictly below the threshold.</summary>
    public static Condition Less(string parameter, float threshold) => new(parameter, ConditionTest.Less, threshold, 0);

    public static Condition IntEquals(string parameter, int value) => new(parameter, ConditionTest.IntEquals, 0f, value);

    /// <summary>
    /// Numbers use the invariant culture, so a threshold of 0.5 reads "0.5" whatever the machine's
    /// locale.
    /// </summary>
    public override string ToString() => Test switch
    {
        ConditionTest.TriggerSet => Parameter,
        ConditionTest.BoolEquals => Parameter + " is " + (Whole != 0 ? "true" : "false"),
        ConditionTest.Greater => Parameter + " > " + Threshold.ToString(CultureInfo.InvariantCulture),
        ConditionTest.Less => Parameter + " < " + Threshold.ToString(CultureInfo.InvariantCulture),
        _ => Parameter + " == " + Whole.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Greater and Less share the last arm and take an int as well as a float parameter. IntEquals
    /// refuses a float, so floats have no equality test.
    /// </summary>
    internal bool Accepts(AnimatorParameterKind kind) => Test switch
    {
        ConditionTest.TriggerSet => kind == AnimatorParameterKind.Trigger,
        ConditionTest.BoolEquals => kind == AnimatorParameterKind.Bool,
        ConditionTest.IntEquals => kind == AnimatorParameterKind.Int,
        _ => kind is AnimatorParameterKind.Float or AnimatorParameterKind.Int,
    };
}
