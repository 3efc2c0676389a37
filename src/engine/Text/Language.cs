namespace Jamboreo.Engine;

/// <summary>An interface language. <paramref name="Name"/> is its English name, <paramref name="NativeName"/> what players see.</summary>
public sealed record Language(string Code, string Name, string NativeName, bool IsRightToLeft = false)
{
    /// <summary>Capitals by this language's rules, whatever the machine's culture. Mark-up tags are left as they are.</summary>
    public string ToUpper(string text)
    {
        var upper = new System.Text.StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            int tagLength = RichText.TagLength(text, i);
            if (tagLength > 0)
            {
                upper.Append(text, i, tagLength);
                i += tagLength - 1;
            }
            else if (text[i] == 'ß')
            {
                upper.Append("SS");
            }
            else
            {
                upper.Append(text[i] switch
                {
                    'i' when Code == "tr" => 'İ',
                    'ı' => 'I',
                    var letter => char.ToUpperInvariant(letter),
                });
            }
        }

        return upper.ToString();
    }
}
