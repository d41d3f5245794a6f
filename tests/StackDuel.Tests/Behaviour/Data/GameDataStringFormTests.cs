/*
 * Pins the exact text a saved record turns into, first as XML and then as encrypted base64, so
 * that a change which would make existing saves unreadable fails here. Record builds a record with
 * fixed values and runs the serialization hooks by hand around the caller's change. The XML tests
 * then compare the output of DataToXML, and the cipher test looks at the bytes TextCipher
 * produces.
 */
using StackDuel.Data;

namespace StackDuel.Tests.Behaviour.Data;

public sealed class GameDataStringFormTests
{
    const string Records = "urn:stackduel:records";
    const string Arrays = "http://schemas.microsoft.com/2003/10/Serialization/Arrays";

    /// <summary>
    /// OnDeserialized runs before the change so that the lists exist and can be added to;
    /// PreSerialize runs after it so that the stored arrays pick the change up.
    /// </summary>
    static GameData Record(Action<GameData> change)
    {
        // The bit 0x4000000000000000 marks UTC in DateTime's binary form, so these are ticks 1 and
        // 2, written as 4611686018427387905 and 4611686018427387906.
        var data = new GameData { beginPlayTime = 0x4000000000000001, lastPlayTime = 0x4000000000000002, lastPlayedVersion = "1.2.3" };
        data.OnDeserialized();
        change(data);
        data.PreSerialize();
        return data;
    }

    [Fact]
    public void The_document_has_the_sorted_member_layout_with_arrays_and_nils()
    {
        var data = Record(d =>
        {
            d.stage = 12;
            d.dia = -5;
            d.isRandomAvatar = true;
            d.lastPlayedVersion = "<1&2>";
            d.newAvatarIdList.Add(1002);
        });

        var xml = StringExtensions.DataToXML(data, isShorten: true);

        // Members are ordered by name as text, which puts Data10 to Data15 between Data1 and
        // Data2. Renaming one would move its element and break reading.
        Assert.Equal(
            $"<GameData xmlns:i=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns=\"{Records}\">" +
            "<Data0>4611686018427387905</Data0><Data1>&lt;1&amp;2&gt;</Data1>" +
            $"<Data10 xmlns:d2p1=\"{Arrays}\"><d2p1:int>1002</d2p1:int></Data10>" +
            "<Data11>true</Data11>" +
            $"<Data12 xmlns:d2p1=\"{Arrays}\"><d2p1:long>0</d2p1:long><d2p1:long>0</d2p1:long><d2p1:long>0</d2p1:long></Data12>" +
            "<Data13>1001</Data13><Data14>2001</Data14><Data15>-5</Data15><Data2>4611686018427387906</Data2>" +
            "<Data3>0</Data3><Data4>0</Data4><Data5>12</Data5><Data6>0</Data6><Data7>1</Data7>" +
            $"<Data8 xmlns:d2p1=\"{Arrays}\"><d2p1:int>1</d2p1:int><d2p1:int>1001</d2p1:int><d2p1:int>2001</d2p1:int></Data8>" +
            "<Data9>0</Data9></GameData>",
            xml);
    }

    [Fact]
    public void An_absent_text_or_array_is_a_nil_element()
    {
        // Neither hook runs here, so the arrays behind the lists are still null when the record is
        // written.
        var data = new GameData { lastPlayedVersion = null };
        var xml = StringExtensions.DataToXML(data, isShorten: true);
        Assert.Contains("<Data1 i:nil=\"true\" />", xml);
        Assert.Contains($"<Data8 xmlns:d2p1=\"{Arrays}\" i:nil=\"true\" />", xml);
    }

    [Fact]
    public void The_cipher_carries_a_fresh_iv_before_whole_blocks_as_one_line_of_base64()
    {
        var text = new string('x', 1000);
        var first = TextCipher.Encrypt(text, CipherKeys.Save);
        var second = TextCipher.Encrypt(text, CipherKeys.Save);
        var bytes = Convert.FromBase64String(first);

        // 1000 bytes of text are padded to the next multiple of 16, which is 1008, and the 16
        // bytes of IV stand in front.
        Assert.Equal(16 + 1008, bytes.Length);
        Assert.NotEqual(bytes[..16], Convert.FromBase64String(second)[..16]);
        Assert.DoesNotContain('\n', first);
        Assert.Equal(text, TextCipher.Decrypt(second, CipherKeys.Save));
        // A key of the wrong length is refused with an exception and not padded to fit.
        Assert.Throws<System.Security.Cryptography.CryptographicException>(() => TextCipher.Encrypt(text, "short"));
    }
}
