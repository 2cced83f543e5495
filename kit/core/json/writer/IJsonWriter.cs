using System.Text;

namespace Quovant.Core.JsonUtil;

/// <summary>Writes JSON token by token and places the commas itself. Each Put is a key followed by its value.</summary>
public interface IJsonWriter
{
    void WriteNull();
    void Write(bool b);
    void Write(int i);
    void Write(long l);
    void Write(float f);
    void Write(double d);
    void Write(string? str);
    void WriteSerialized(string str);
    void WriteSerialized(StringBuilder sb, bool validate = true);
    void PutNull(string key);
    void Put(string key, bool b);
    void Put(string key, int i);
    void Put(string key, long l);
    void Put(string key, float f);
    void Put(string key, double d);
    void Put(string key, string? str);
    void PutSerialized(string key, string str);
    void ArrayBegin(int length = 0);
    void ArrayEnd();
    void ObjectBegin(int length = 0);
    void ObjectEnd();
    void ObjectKey(string str);
}
