/*
 * Feeds the XML record reader a document with nested entities and expects a SerializationException
 * whose inner XmlException names the DTD.
 */
using System.Xml;
using StackDuel.Data;

namespace StackDuel.Tests.Robustness.Data;

public sealed class StringExtensionsTests
{
    [Fact]
    public void The_record_reader_refuses_a_dtd_instead_of_expanding_it()
    {
        // Expanded, b would be ten copies of a's ten letters, 100 characters in Data1.
        const string bomb = "<!DOCTYPE GameData [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]>" +
            "<GameData xmlns=\"urn:stackduel:records\"><Data1>&b;</Data1></GameData>";

        var error = Assert.Throws<System.Runtime.Serialization.SerializationException>(() => StringExtensions.XMLToData<GameData>(bomb));
        Assert.Contains("DTD", Assert.IsType<XmlException>(error.InnerException).Message);
    }
}
