namespace TrelUtil;

/// <summary>An optional text transform applied to stored records (text to text).</summary>
public interface ICodec
{
    string Encode(string data);

    string Decode(string encodedData);
}
