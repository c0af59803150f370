namespace DemoArt;

/// <summary>One piece of the knight for skeleton drawing: its picture and the joint it turns about (pixels from its top left).</summary>
public sealed record HeroPart(string Name, Canvas Picture, double PivotX, double PivotY, string Use);
