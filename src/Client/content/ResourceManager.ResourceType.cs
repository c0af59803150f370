public partial class ResourceManager
{
    /// <summary>
    /// The bundle kinds. Their names are also the element names of content entries in the gateway
    /// reply and the folder names of the built-in resources a lookup falls back to.
    /// </summary>
    public enum ResourceType
    {
        Cs = 0,
        Csv = 1,
        Interface = 2,
        Image = 3,
        Sound = 4,
        Actor = 5,
        Effect = 6,
        MAX = 7,
    }
}
