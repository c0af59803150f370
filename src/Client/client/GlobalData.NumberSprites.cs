using System.Globalization;
using Engine;

public partial class GlobalData
{
    /// <summary>The sprites of a transform and its children, inactive ones included, in hierarchy order.</summary>
    public static Func<Transform, IReadOnlyList<INumberSprite>> mNumberSprites = t => t.GetComponentsInChildren<INumberSprite>(true);

    /// <summary>
    /// One sprite per character of the value (sprite name = the character), the rest hidden; the
    /// transform moves right by <paramref name="width"/> for every sprite left over, left when the
    /// value has more characters than there are sprites.
    /// </summary>
    public static void ShowNumberSprites(Transform transform, int value, int width)
    {
        ArgumentNullException.ThrowIfNull(transform);
        IReadOnlyList<INumberSprite> sprites = mNumberSprites(transform);
        string text = value.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < sprites.Count; i++)
        {
            INumberSprite sprite = sprites[i];
            if (i < text.Length)
            {
                sprite.spriteName = text[i].ToString();
                sprite.MakePixelPerfect();
                sprite.gameObject.SetActive(true);
            }
            else
            {
                sprite.gameObject.SetActive(false);
            }
        }
        Vector3 position = transform.localPosition;
        transform.localPosition = new Vector3(position.x + width * (sprites.Count - text.Length), position.y, position.z);
    }
}
