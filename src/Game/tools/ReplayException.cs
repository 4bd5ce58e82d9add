using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Qiankun.Engine;

namespace Qiankun.Game.Tools;

/// <summary>A replay that cannot be played: the message says why, in one line.</summary>
public sealed class ReplayException : Exception
{
    public ReplayException(string message) : base(message) { }
}
