/// <summary>How a relic tile tells the network script of a contact: by function name, with the tile's numbers.</summary>
internal static class RelicReport
{
    /// <summary>Without a network script the contact is logged and nothing is called.</summary>
    public static void Send(string tile, string funName, int pos)
    {
        DynScirptBehaviour? network = Network(tile, funName);
        network?.CallFunction(funName, pos);
    }

    public static void Send(string tile, string funName, int pos, int type)
    {
        DynScirptBehaviour? network = Network(tile, funName);
        network?.CallFunction(funName, pos, type);
    }

    private static DynScirptBehaviour? Network(string tile, string funName)
    {
        DynScirptBehaviour? network = DynScirptBehaviour.NetworkScript;
        if (network)
            return network;
        Logger.LogWarning(tile + ":no network script for " + funName);
        return null;
    }
}
