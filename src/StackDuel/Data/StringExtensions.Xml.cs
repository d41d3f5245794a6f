using System.Runtime.Serialization;
using System.Text;
using System.Xml;

namespace StackDuel.Data;

// The XML form of a persisted record type: no declaration, members in the data-contract layout.
public static partial class StringExtensions
{
    static readonly XmlWriterSettings writerSettings = new()
    {
        OmitXmlDeclaration = true,
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
        Indent = false,
    };

    // A save file is outside input: no DTDs, no external entities, no resolver.
    static readonly XmlReaderSettings readerSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        MaxCharactersFromEntities = 0,
    };

    /// <paramref name="isShorten"/> changes nothing.
    public static string DataToXML<T>(T data, bool isShorten)
    {
        using var output = new MemoryStream();
        using (var writer = XmlWriter.Create(output, writerSettings))
            new DataContractSerializer(typeof(T)).WriteObject(writer, data);
        return Encoding.UTF8.GetString(output.ToArray());
    }

    /// Members missing from the text stay zero, false or absent (the record's constructor does not run).
    public static T XMLToData<T>(string xml)
    {
        using var text = new StringReader(xml);
        using var reader = XmlReader.Create(text, readerSettings);
        var result = new DataContractSerializer(typeof(T)).ReadObject(reader);
        return result is T t ? t : throw new SerializationException("The XML does not hold a " + typeof(T).Name + ".");
    }
}
