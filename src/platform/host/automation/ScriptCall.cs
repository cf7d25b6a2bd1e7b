/*
 * Carries out the `call` command on an object held in a static field. Run finds the field through
 * the session's GameStatics, looks for a public method that the words fit, and invokes it; Report
 * then starts a returned routine or prints a simple result. A call that cannot be matched is a
 * ScriptException, while an exception from the method itself passes through unwrapped.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace RailDash.Platform;

/// <summary>
/// The `call Type.field.Method [ARG ...]` command: a public method of the instance held in a static
/// field, picked by name and by arguments that convert to its parameters.
/// </summary>
static class ScriptCall
{
    public static void Run(AutomationSession session, ScriptCommand c)
    {
        string path = c.Args[0];
        // Splits at the last dot, which the path must have: Game.player.Jump gives the field
        // Game.player and the method Jump.
        int lastDot = path.LastIndexOf('.');
        string fieldPath = path[..lastDot], methodName = path[(lastDot + 1)..];
        var field = session.Statics.Field(fieldPath) ?? throw new ScriptException(c.Line, $"call: no static field {fieldPath}");
        var instance = field.GetValue(null) ?? throw new ScriptException(c.Line, $"call: {fieldPath} holds no instance");
        var words = new string[c.Args.Count - 1];
        for (int i = 0; i < words.Length; i++) words[i] = c.Args[i + 1];
        // Takes the first overload that fits, in the order reflection lists them. The word 5
        // converts to int, float and string alike, so overloads that differ only in such types
        // depend on that order.
        foreach (var method in instance.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.Name != methodName) continue;
            var parameters = method.GetParameters();
            if (parameters.Length != words.Length) continue;
            var args = new object?[words.Length];
            bool fits = true;
            for (int i = 0; i < words.Length && fits; i++)
                fits = GameStatics.TryConvert(words[i], parameters[i].ParameterType, out args[i]);
            if (!fits) continue;
            object? result;
            try
            {
                result = method.Invoke(instance, args);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                // Rethrows the game's exception with its own stack trace; the plain throw after it
                // is never reached.
                ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                throw;
            }
            Report(session, path, result, instance);
            return;
        }
        throw new ScriptException(c.Line, $"call: {instance.GetType().Name} has no public method {methodName} taking {words.Length} argument(s) of those kinds");
    }

    static void Report(AutomationSession session, string path, object? result, object instance)
    {
        // An iterator method runs none of its body until it is advanced, so the component has to
        // start it as a routine.
        if (result is IEnumerator routine)
        {
            if (instance is Component component) component.StartRoutine(routine);
            return;
        }
        // A void method returns null here and so prints nothing.
        if (result is not (bool or int or long or float or double or string)) return;
        session.WriteLine(w =>
        {
            w.WriteString("call", path);
            w.WritePropertyName("result");
            ScriptJson.WriteValue(w, result);
        });
    }
}
