namespace Engine;

/// <summary>
/// What one frame draws: commands collected from the scene's drawables and handed to the
/// window backend, which draws them lowest depth first (equal depths in the order added, that
/// is hierarchy order). Areas are in screen pixels, origin top left, y down.
/// </summary>
public sealed class RenderList
{
    internal enum CommandKind { Rect, Picture, Text }

    internal readonly record struct Command(
        CommandKind Kind, int Depth, int Order, Rect Area, Color Color, Texture? Texture, string? Text, float FontSize);

    private readonly List<Command> m_Commands = new();
    private bool m_Sorted = true;

    public int Count => m_Commands.Count;

    public void AddRect(int depth, Rect area, Color color) =>
        Add(new Command(CommandKind.Rect, depth, m_Commands.Count, area, color, null, null, 0));

    /// <summary>Text with its first line's top left corner at <paramref name="position"/>.</summary>
    public void AddText(int depth, Vector2 position, string text, float fontSize, Color color)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return;
        Add(new Command(CommandKind.Text, depth, m_Commands.Count, new Rect(position.x, position.y, 0, fontSize), color, null, text, fontSize));
    }

    /// <summary>A texture stretched over <paramref name="area"/>, its top row at the top.</summary>
    public void AddPicture(int depth, Rect area, Texture texture, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Add(new Command(CommandKind.Picture, depth, m_Commands.Count, area, tint, texture, null, 0));
    }

    internal void Clear()
    {
        m_Commands.Clear();
        m_Sorted = true;
    }

    /// <summary>The commands in drawing order.</summary>
    internal IReadOnlyList<Command> Commands
    {
        get
        {
            if (!m_Sorted)
            {
                m_Commands.Sort(Compare);
                m_Sorted = true;
            }
            return m_Commands;
        }
    }

    private void Add(Command command)
    {
        if (m_Commands.Count > 0 && Compare(m_Commands[^1], command) > 0) m_Sorted = false;
        m_Commands.Add(command);
    }

    private static int Compare(Command a, Command b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order);
}
