namespace Engine;

/// <summary>One laid-out line of a label: its coloured runs and its width.</summary>
public sealed class UITextLine
{
    public readonly List<UITextRun> runs = new();

    public float width { get; internal set; }

    public string text => string.Concat(runs.Select(r => r.text));
}
