using Engine;

/// <summary>Counts the label on its object from one number to another, rounding up, between a prefix and a suffix ("+0" to "+100").</summary>
public class TweenNumber : UITweener
{
    public string prefix = "+";
    public string suffix = "";
    public int from;
    public int to = 100;

    [NonSerialized] private UILabel? mLabel;

    /// <summary>The label on the object; without one the tweener logs an error and stops.</summary>
    public UILabel? labelSource => TweenSource.Find(this, ref mLabel);

    public string labelText
    {
        get => labelSource?.text ?? "";
        set
        {
            UILabel? l = labelSource;
            if (l != null)
                l.text = value;
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) =>
        labelText = prefix + (int)MathF.Ceiling((1 - factor) * from + to * factor) + suffix;

    public static TweenNumber Begin(GameObject go, float duration, int to)
    {
        return Begin<TweenNumber>(go, duration, 0, t => t.to = to);
    }
}
