using System.Collections;
using System.Globalization;
using Engine;

/// <summary>The language library as scripts name it: basic types, arrays, collections and utilities.</summary>
public partial class ForTestScript
{
    private static void AddString(List<HostTypeEntry> table, string name) =>
        table.Add(new HostTypeEntry(typeof(string), name, static (_, n) => new StringHostType(n)));

    private static void AddLibraryTypes(List<HostTypeEntry> t)
    {
        Add<object>(t, "object");
        AddString(t, "String");
        AddString(t, "string");

        Add<int[]>(t, "int[]");
        Add<string[]>(t, "string[]");
        Add<object[]>(t, "object[]");
        Add<byte[]>(t, "byte[]");
        Add<char[]>(t, "char[]");
        Add<float[]>(t, "float[]");
        Add<int[,]>(t, "int [,]");
        Add<float[,]>(t, "float [,]");

        Add<Hashtable>(t, "Hashtable");
        Add<ArrayList>(t, "ArrayList");

        Add<List<int>>(t, "List<int>");
        Add<List<ushort>>(t, "List<ushort>");
        Add<List<float>>(t, "List<float>");
        Add<List<bool>>(t, "List<bool>");
        Add<List<string>>(t, "List<String>");
        Add<List<string>>(t, "List<string>");
        Add<List<Vector2>>(t, "List<Vector2>");
        Add<List<Vector3>>(t, "List<Vector3>");
        Add<List<Vector2Int>>(t, "List<Vector2Int>");
        Add<List<GameObject>>(t, "List<GameObject>");
        Add<List<Transform>>(t, "List<Transform>");
        Add<List<UILabel>>(t, "List<UILabel>");
        Add<List<UISprite>>(t, "List<UISprite>");
        Add<List<UITexture>>(t, "List<UITexture>");
        Add<List<UIGrid>>(t, "List<UIGrid>");

        Add<Dictionary<int, int>>(t, "Dictionary<int,int>");
        Add<Dictionary<int, float>>(t, "Dictionary<int,float>");
        Add<Dictionary<int, bool>>(t, "Dictionary<int,bool>");
        Add<Dictionary<int, string>>(t, "Dictionary<int,string>");
        Add<Dictionary<int, Hashtable>>(t, "Dictionary<int,Hashtable>");
        Add<Dictionary<int, GameObject>>(t, "Dictionary<int,GameObject>");
        Add<Dictionary<int, List<int>>>(t, "Dictionary<int,List<int>>");
        Add<Dictionary<int, List<float>>>(t, "Dictionary<int,List<float>>");
        Add<Dictionary<float, int>>(t, "Dictionary<float,int>");
        Add<Dictionary<string, int>>(t, "Dictionary<string,int>");
        Add<Dictionary<string, float>>(t, "Dictionary<string,float>");
        Add<Dictionary<string, bool>>(t, "Dictionary<string,bool>");
        Add<Dictionary<string, string>>(t, "Dictionary<string,string>");
        Add<Dictionary<string, Hashtable>>(t, "Dictionary<string,Hashtable>");
        Add<Dictionary<string, GameObject>>(t, "Dictionary<string,GameObject>");
        Add<SortedDictionary<int, int>>(t, "SortedDictionary<int,int>");
        Add<SortedDictionary<int, float>>(t, "SortedDictionary<int,float>");
        Add<SortedDictionary<int, string>>(t, "SortedDictionary<int,string>");
        Add<SortedDictionary<int, Hashtable>>(t, "SortedDictionary<int,Hashtable>");
        Add<SortedDictionary<int, List<int>>>(t, "SortedDictionary<int,List<int>>");
        Add<SortedDictionary<float, int>>(t, "SortedDictionary<float,int>");
        Add<KeyValuePair<string, Hashtable>>(t, "System.Collections.Generic.KeyValuePair<string,Hashtable>");
        Add<KeyValuePair<int, int>>(t, "System.Collections.Generic.KeyValuePair<int,int>");
        Add<Queue<TextAsset>>(t, "Queue<TextAsset>");
        Add(t, typeof(List<>), "List");
        Add(t, typeof(Dictionary<,>), "Dictionary");

        Add<Thread>(t, "Thread");
        Add<DateTime>(t, "DateTime");
        Add<DayOfWeek>(t, "DayOfWeek");
        Add<TimeSpan>(t, "TimeSpan");
        Add<TimeZoneInfo>(t, "TimeZoneInfo");
        Add<CultureInfo>(t, "CultureInfo");
        Add<FileStream>(t, "FileStream");
        Add<FileMode>(t, "FileMode");
        Add<FileAccess>(t, "FileAccess");
        Add(t, typeof(Buffer), "Buffer");
        Add(t, typeof(Convert), "Convert");
        Add(t, typeof(Math), "Math");
        Add<IEnumerator>(t, "IEnumerator");
        Add<Exception>(t, "Exception");
    }
}
