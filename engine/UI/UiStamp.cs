namespace Engine.UI;

/// <summary>
/// A counter bumped by every change that can move a UI rectangle (rect transform fields, canvas
/// scaling, the screen size), so computed rectangles are cached until something moves.
/// </summary>
internal static class UiStamp
{
    private static int value;
    private static int lastWidth = -1;
    private static int lastHeight = -1;

    public static int Current
    {
        get
        {
            int w = Device.ScreenWidth, h = Device.ScreenHeight;
            if (w != lastWidth || h != lastHeight)
            {
                lastWidth = w;
                lastHeight = h;
                value++;
            }
            return value;
        }
    }

    public static void Bump() => value++;
}
