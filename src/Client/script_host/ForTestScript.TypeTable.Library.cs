using System.Collections;
using System.Globalization;
using Engine;
using MORV;

/// <summary>The language library as scripts name it: basic types, arrays, collections and utilities.</summary>
public partial class ForTestScript
{
    private static readonly HostTypeEntry[] LibraryTypes =
    [
        typeof(object), StringWrapper("String"), StringWrapper("string"), BuiltIn(typeof(bool), static () => new MVX_Type_Bool()),
        BuiltIn(typeof(char), static () => new MVX_Type_Char()), BuiltIn(typeof(ushort), static () => new MVX_Type_UShort()),

        typeof(int[]), typeof(string[]), typeof(object[]), typeof(byte[]), typeof(char[]), typeof(float[]),
        typeof(int[,]), typeof(float[,]),

        typeof(Hashtable), typeof(ArrayList),

        typeof(List<int>), typeof(List<ushort>), typeof(List<float>), typeof(List<bool>),
        HostTypeEntry.Named(typeof(List<string>), "List<String>"), typeof(List<string>),
        // The list of 3D vectors goes in twice; the second entry replaces the first with an equal wrapper.
        typeof(List<Vector2>), typeof(List<Vector3>), typeof(List<Vector3>), typeof(List<Vector2Int>), typeof(List<GameObject>), typeof(List<Transform>),
        typeof(List<UILabel>), typeof(List<UISprite>), typeof(List<UITexture>), typeof(List<UIGrid>),

        typeof(Dictionary<int, int>), typeof(Dictionary<int, float>), typeof(Dictionary<int, bool>), typeof(Dictionary<int, string>),
        typeof(Dictionary<int, Hashtable>), typeof(Dictionary<int, GameObject>),
        typeof(Dictionary<int, List<int>>), typeof(Dictionary<int, List<float>>), typeof(Dictionary<float, int>),
        typeof(Dictionary<string, int>), typeof(Dictionary<string, float>), typeof(Dictionary<string, bool>), typeof(Dictionary<string, string>),
        typeof(Dictionary<string, Hashtable>), typeof(Dictionary<string, GameObject>),
        typeof(SortedDictionary<int, int>), typeof(SortedDictionary<int, float>), typeof(SortedDictionary<int, string>),
        typeof(SortedDictionary<int, Hashtable>), typeof(SortedDictionary<int, List<int>>), typeof(SortedDictionary<float, int>),
        typeof(KeyValuePair<string, Hashtable>), typeof(KeyValuePair<int, int>), typeof(Queue<TextAsset>),
        typeof(List<>), typeof(Dictionary<,>),

        typeof(Thread), typeof(DateTime), typeof(DayOfWeek), typeof(TimeSpan), typeof(TimeZoneInfo), typeof(CultureInfo),
        typeof(FileStream), typeof(FileMode), typeof(FileAccess), typeof(Buffer), typeof(Convert), typeof(Math),
        typeof(IEnumerator), typeof(Exception),
    ];
}
