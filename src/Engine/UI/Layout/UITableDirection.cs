namespace Engine;

/// <summary>Whether a table's rows go down from its origin or up.</summary>
public enum UITableDirection
{
    Down,
    Up,
}
