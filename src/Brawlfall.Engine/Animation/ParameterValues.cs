/*
 * Holds the parameter state that decides which transitions an animator may take. Reset sizes and
 * fills two parallel arrays from the controller's tables and has to run before any access by
 * number. The state player then asks AllHold about a transition's conditions and, once it takes
 * that transition, calls ConsumeTriggers.
 */
namespace Brawlfall.Engine.Animation;

/// <summary>The current values of one animator's parameters, by parameter number: floats apart, the rest as ints.</summary>
internal sealed class ParameterValues
{
    private int[] wholes = [];
    private float[] numbers = [];

    public void Reset(ControllerTables tables)
    {
        var parameters = tables.Parameters;
        // Arrays of the right length are reused, so resetting for the same controller allocates
        // nothing.
        if (wholes.Length != parameters.Length)
        {
            wholes = new int[parameters.Length];
            numbers = new float[parameters.Length];
        }
        for (var i = 0; i < parameters.Length; i++)
        {
            wholes[i] = parameters[i].DefaultInt;
            numbers[i] = parameters[i].DefaultFloat;
        }
    }

    public int GetWhole(int parameter) => wholes[parameter];

    public void SetWhole(int parameter, int value) => wholes[parameter] = value;

    public float GetNumber(int parameter) => numbers[parameter];

    public void SetNumber(int parameter, float value) => numbers[parameter] = value;

    /// <summary>
    /// An empty list holds, so a transition without conditions depends on its exit time alone.
    /// </summary>
    public bool AllHold(CompiledCondition[] conditions)
    {
        foreach (var condition in conditions)
        {
            if (!Holds(condition))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Clears the triggers a taken transition tested.</summary>
    public void ConsumeTriggers(CompiledCondition[] conditions)
    {
        // Triggers that this transition did not test stay set for later ones.
        foreach (var condition in conditions)
        {
            if (condition.Test == ConditionTest.TriggerSet)
            {
                wholes[condition.Parameter] = 0;
            }
        }
    }

    private bool Holds(in CompiledCondition condition)
    {
        // A whole number is widened to float for the threshold tests, while the equality tests
        // below compare the ints exactly.
        var number = condition.Kind == AnimatorParameterKind.Float ? numbers[condition.Parameter] : wholes[condition.Parameter];
        return condition.Test switch
        {
            ConditionTest.TriggerSet => wholes[condition.Parameter] != 0,
            ConditionTest.BoolEquals or ConditionTest.IntEquals => wholes[condition.Parameter] == condition.Whole,
            ConditionTest.Greater => number > condition.Threshold,
            _ => number < condition.Threshold,
        };
    }
}
