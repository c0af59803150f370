namespace MORV;

public interface IMVX_Environment
{
    IMVX_Type GetType(MvType? type);
    IMVX_Type? GetTypeByKeyword(string? keyword);
    IMVX_Type? GetTypeByKeywordQuiet(string? keyword);
    IMVX_Function GetFunction(string name);
    IMVX_Logger logger { get; }
}
