/// <summary>The search state of one grid cell, kept in its grid's table.</summary>
internal struct CAStarCell
{
    public int FromStart;
    public int ToEnd;
    public int F;

    /// <summary>The table index of the cell this one was reached from; -1 for none.</summary>
    public int From;

    /// <summary>When the cell joined the open list in this search; of equal F the later one goes first.</summary>
    public int OpenOrder;

    public bool CanTo;
    public bool InOpen;
    public bool InClosed;

    /// <summary>The cell is on the list of cells the next search resets.</summary>
    public bool Touched;
}
