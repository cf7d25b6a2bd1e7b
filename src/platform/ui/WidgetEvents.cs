/*
 * Runs a widget's listener lists, with or without a value, and puts a try around each call so that
 * an exception goes to the current engine along with the owning component and the loop carries on.
 */
namespace RailDash.Platform;

/// <summary>Calls a widget's listeners in order; one that throws is reported and the rest still run.</summary>
internal static class WidgetEvents
{
    public static void Raise(List<Action> listeners, Component owner)
    {
        // The count is read again on each pass, so a listener added by another one is still called
        // in this raise, where a foreach would throw on the changed list.
        for (int i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                Engine.Current.ReportException(e, owner);
            }
        }
    }

    public static void Raise<T>(List<Action<T>> listeners, T value, Component owner)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                Engine.Current.ReportException(e, owner);
            }
        }
    }
}
