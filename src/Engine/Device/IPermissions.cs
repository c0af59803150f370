namespace Engine;

/// <summary>The platform's runtime permissions.</summary>
public interface IPermissions
{
    bool HasUserAuthorizedPermission(string permission);

    /// <summary>Asks the user; the answer arrives later through <see cref="answered"/>.</summary>
    void RequestUserPermission(string permission);

    event Action<string, PermissionResult>? answered;
}
