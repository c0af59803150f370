public partial class PanelZRHorseLight
{
    /// <summary>One queued announcement; its icon is carried along but not shown.</summary>
    public class OneHorseLight
    {
        public string msg;
        public string icon;

        public OneHorseLight(string msg, string icon)
        {
            this.msg = msg;
            this.icon = icon;
        }

        public OneHorseLight(string msg) : this(msg, "") { }
    }
}
