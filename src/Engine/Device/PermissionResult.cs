/*
 * Tells a plain denial apart from one that also rules out asking again.
 */
namespace Engine;

public enum PermissionResult
{
    Granted,
    Denied,
    DeniedAndDontAskAgain,
}
