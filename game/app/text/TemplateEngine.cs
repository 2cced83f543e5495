/*
 * Collects variables by name, then substitutes them one after another in Render.
 */
namespace Loquard.Utils;

/// <summary>Fills "{{name}}" placeholders. Those without a variable stay as they are.</summary>
public sealed class TemplateEngine
{
    private readonly OrderedDictionary<string, string> _variables = [];

    public TemplateEngine SetVariable(string name, string value)
    {
        _variables[name] = value;
        return this;
    }

    public TemplateEngine Clear()
    {
        _variables.Clear();
        return this;
    }

    /// <summary>
    /// Each replacement works on the previous result, in the order names were first set: with a =
    /// "{{b}}" set before b = "x", "{{a}}" renders as "x".
    /// </summary>
    public string Render(string template) =>
        _variables.Aggregate(template, (text, variable) => text.Replace("{{" + variable.Key + "}}", variable.Value));
}
