/*
 * Render turns each argument into text, rescues exceptions the template would drop, and has Format
 * fill the placeholders. Logger calls it after its level check, so deferred arguments cost nothing
 * for messages that are off.
 */
using System.Globalization;
using System.Text;

namespace Quovant.Core.QLogger;

/// <summary>Turns a message template and its arguments into the text that is logged.</summary>
internal static class LogTemplate
{
    /// <summary>An exception among the arguments that the template never shows becomes the logged one, so it is not lost.</summary>
    public static string Render(string template, object?[]? arguments, ref Exception? logged)
    {
        // Returned unformatted, so doubled braces stay doubled.
        if (arguments is null or [])
        {
            return template;
        }

        var texts = new object[arguments.Length];
        StringBuilder? extra = null;
        for (var i = 0; i < arguments.Length; i++)
        {
            var argument = arguments[i];
            if (argument is Func<string> deferred)
            {
                argument = deferred();
            }
            else if (argument is Exception stray && !Shows(template, i))
            {
                // The first stray exception fills an empty slot; others are appended to the text.
                if (logged is null)
                {
                    logged = stray;
                }
                else
                {
                    extra ??= new StringBuilder();
                    extra.Append("Detected exception in incorrectly formatted log:\n");
                    extra.Append(PrintUtil.ConvertToString(stray)).Append('\n');
                }
            }

            texts[i] = PrintUtil.ConvertToString(argument);
        }

        var text = Format(template, texts);
        return extra is null ? text : $"{text}\n{extra}";
    }

    /// <summary>
    /// Escaped braces go first, so "{{0}}" becomes "0" and does not count as showing argument 0.
    /// </summary>
    private static bool Shows(string template, int index) => template.Replace("{{", "").Replace("}}", "").Contains($"{{{index}}}");

    private static string Format(string template, object[] texts)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, template, texts);
        }
        catch (FormatException)
        {
            // For example, "{1}" with a single argument: the raw template is still better than no
            // message.
            return template;
        }
    }
}
