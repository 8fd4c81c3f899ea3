/*
 * Checks CRC-32 results against independent references: known check values, System.IO.Hashing, and
 * the bit-at-a-time BitwiseFold, which also covers custom polynomials and seeds. The static
 * Compute returns the complement of the folded register, while a Crc32 object yields the same
 * number as four big-endian bytes, so the tests convert between the two forms. The seed is the raw
 * starting register, so a fold can be resumed from a complemented result. Lookup tables are kept
 * in bounded number, and the later tests watch their count, their allocation and the order in
 * which they are dropped.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using CsCheck;
using Games.Protocal;
using Hashing = System.IO.Hashing;

namespace Shell.Tests.Protocol;

public sealed class Crc32Tests
{
    [Fact]
    public void CheckValueOfTheStandardCrc32()
    {
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8.ToArray()));
        // Empty input leaves the default seed untouched, so a result of 0 means that seed is all
        // ones before the final complement.
        Assert.Equal(0u, Crc32.Compute([]));
    }

    [Fact]
    public void ComputeMatchesSystemIOHashingOnRandomData()
    {
        Gen.Byte.Array[0, 5000].Sample(data =>
        {
            Assert.Equal(Hashing.Crc32.HashToUInt32(data), Crc32.Compute(data));
        }, iter: 300);
    }

    [Fact]
    public void FeedingInPiecesEqualsFeedingAtOnceAndEqualsComputeBigEndian()
    {
        Gen.Select(Gen.Byte.Array[0, 600], Gen.Int[0, 600]).Sample((data, cut) =>
        {
            // The cut is drawn independently of the data and may exceed its length, so it is
            // clamped. Cuts of 0 and of the full length stay possible, which also covers empty
            // pieces.
            cut = Math.Min(cut, data.Length);
            using var crc = new Crc32();
            crc.TransformBlock(data, 0, cut, null, 0);
            crc.TransformFinalBlock(data, cut, data.Length - cut);

            using var once = new Crc32();
            byte[] expected = new byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(expected, Crc32.Compute(data));

            Assert.Equal(expected, crc.Hash);
            Assert.Equal(expected, once.ComputeHash(data));
        }, iter: 300);
    }

    [Fact]
    public void HashCoreFoldsExactlyTheGivenRange()
    {
        byte[] data = [9, 9, 1, 2, 3, 9, 9];
        using var crc = new Crc32();

        // Offset 2 and count 3 select 1, 2, 3. The nines on both sides would change the result if
        // the offset or the count were misread.
        byte[] hash = crc.ComputeHash(data, 2, 3);

        Assert.Equal(Crc32.Compute([1, 2, 3]), BinaryPrimitives.ReadUInt32BigEndian(hash));
    }

    [Fact]
    public void HashSizeIs32AndTheObjectIsAHashAlgorithm()
    {
        using HashAlgorithm crc = new Crc32();

        Assert.Equal(32, crc.HashSize);
    }

    [Fact]
    public void CheckSum()
    {
        byte[] content = "packet body"u8.ToArray();
        uint sum = Crc32.Compute(content);

        Assert.True(Crc32.CheckSum(content, sum));
        // Flipping a single bit of the sum is enough to make the check fail.
        Assert.False(Crc32.CheckSum(content, sum ^ 1));
        Assert.True(Crc32.CheckSum(content, 0, content.Length, sum));
        // The zero bytes around the content lie outside offset 1 and the content's length, so the
        // sum of the bare content still matches.
        Assert.True(Crc32.CheckSum([0, .. content, 0], 1, content.Length, sum));
    }

    /// <summary>
    /// Varies polynomial and seed independently, through both the static call and the object. Empty
    /// data is included: seed 0x12345678 must then come back as its plain complement, 0xEDCBA987.
    /// </summary>
    [Theory]
    [InlineData(0xEDB88320u, 0xFFFFFFFFu)]
    [InlineData(0x82F63B78u, 0xFFFFFFFFu)]
    [InlineData(0xEDB88320u, 0x12345678u)]
    [InlineData(0xEB31D82Eu, 0u)]
    public void SlicedFoldEqualsTheBitwiseFoldForAnyPolynomialAndSeed(uint polynomial, uint seed)
    {
        Gen.Byte.Array[0, 200].Sample(data =>
        {
            uint expected = ~BitwiseFold(polynomial, seed, data);

            Assert.Equal(expected, Crc32.Compute(polynomial, seed, data));
            using var crc = new Crc32(polynomial, seed);
            Assert.Equal(expected, BinaryPrimitives.ReadUInt32BigEndian(crc.ComputeHash(data)));
        }, iter: 100);
    }

    /// <summary>
    /// Inputs of 900 to 4200 bytes reach lengths that the 200-byte limit of the previous test does
    /// not, here with random seeds on the default polynomial.
    /// </summary>
    [Fact]
    public void DefaultPolynomialFoldsFromAnySeedAcrossAndBeyondTheVectorisedLength()
    {
        Gen.Select(Gen.UInt, Gen.Byte.Array[900, 4200]).Sample((seed, data) =>
        {
            Assert.Equal(~BitwiseFold(Crc32.DefaultPolynomial, seed, data), Crc32.Compute(seed, data));
        }, iter: 60);
    }

    [Theory]
    [InlineData(0xEDB88320u)]
    [InlineData(0x82F63B78u)]
    public void LongInputFedInPiecesEqualsTheWholeFold(uint polynomial)
    {
        Gen.Select(Gen.Byte.Array[0, 9000], Gen.Int[0, 9000], Gen.Int[0, 9000]).Sample((data, a, b) =>
        {
            // Sorts the two cuts and clamps them to the data, so that first <= second <= length.
            // With a = 7000, b = 2000 and 5000 bytes, the pieces are 2000, 3000 and 0 bytes long.
            var (first, second) = (Math.Min(Math.Min(a, b), data.Length), Math.Min(Math.Max(a, b), data.Length));
            using var crc = new Crc32(polynomial, Crc32.DefaultSeed);
            crc.TransformBlock(data, 0, first, null, 0);
            crc.TransformBlock(data, first, second - first, null, 0);
            crc.TransformFinalBlock(data, second, data.Length - second);

            Assert.Equal(Crc32.Compute(polynomial, Crc32.DefaultSeed, data), BinaryPrimitives.ReadUInt32BigEndian(crc.Hash!));
        }, iter: 60);
    }

    [Fact]
    public void ACustomPolynomialsTableIsBuiltOnceNotOnEveryCall()
    {
        byte[] data = [1, 2, 3];
        // Builds the table beforehand, so that the measured call below only has to look it up.
        Crc32.Compute(0x82F63B78u, 0, data);

        // The counter covers the current thread only, so allocations by tests running on other
        // threads do not disturb the exact zero expected below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Crc32.Compute(0x82F63B78u, 0, data);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ManyPolynomialsGiveRightResultsAndKeepABoundedNumberOfTables()
    {
        byte[] data = [.. "123456789"u8, .. new byte[40]];
        // Each sample runs 2000 random polynomials through both entry points, so results must stay
        // right while tables are dropped to respect the limit.
        Gen.UInt.Array[2000].Sample(polynomials =>
        {
            foreach (uint polynomial in polynomials)
            {
                uint expected = ~BitwiseFold(polynomial, Crc32.DefaultSeed, data);
                using var crc = new Crc32(polynomial, Crc32.DefaultSeed);

                Assert.Equal(expected, Crc32.Compute(polynomial, Crc32.DefaultSeed, data));
                Assert.Equal(expected, BinaryPrimitives.ReadUInt32BigEndian(crc.ComputeHash(data)));
            }

            Assert.InRange(Crc32.KeptTableCount, 1, Crc32.KeptPolynomials);
            Assert.Equal(~BitwiseFold(polynomials[0], 7, data), Crc32.Compute(polynomials[0], 7, data)); // built again
        }, iter: 3);
    }

    [Fact]
    public void PolynomialsUsedFromManyThreadsGiveRightResults()
    {
        byte[] data = [.. "123456789"u8, .. new byte[40]];
        // Three times as many polynomials as are kept, so the threads force tables out while
        // others are in use. The multiplier is odd, which makes the low 32 bits of the products,
        // and hence the polynomials, distinct.
        uint[] polynomials = [.. Enumerable.Range(0, 3 * Crc32.KeptPolynomials).Select(i => 0x82F63B78u ^ (uint)(i * 0x9E3779B1u))];
        // The expected values come from the bitwise fold on one thread, before the parallel part,
        // and so do not depend on the tables under test.
        uint[] expected = [.. polynomials.Select(p => ~BitwiseFold(p, Crc32.DefaultSeed, data))];

        Parallel.For(0, 20_000, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            // The stride scatters neighbouring iterations over different polynomials. The largest
            // product is about 158 million, which fits in an int.
            int k = (int)((uint)(i * 7919) % (uint)polynomials.Length);
            Assert.Equal(expected[k], Crc32.Compute(polynomials[k], Crc32.DefaultSeed, data));
        });

        Assert.InRange(Crc32.KeptTableCount, 1, Crc32.KeptPolynomials);
    }

    [Fact]
    public void TheTableUsedLongestAgoMakesRoomForANewOne()
    {
        var builds = new List<uint>();
        // With room for two tables, the builder logs each key it is asked for, so builds shows
        // exactly which lookups missed.
        var cache = new Crc32TableCache(2, p =>
        {
            builds.Add(p);
            return [p];
        });

        cache.Get(1);
        cache.Get(2);
        // This hit refreshes 1. Without it, 1 would be the oldest entry and the next lookup would
        // drop it instead of 2.
        cache.Get(1);
        cache.Get(3); // 2 was used longest ago
        Assert.Equal([3u], cache.Get(3));
        Assert.Equal([1u], cache.Get(1));
        // 2 was dropped earlier, so it is built a second time and pushes out 3, which was last
        // read before 1. That accounts for the final 2 in builds.
        Assert.Equal([2u], cache.Get(2));

        Assert.Equal([1u, 2u, 3u, 2u], builds);
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void ComputeWithASeedContinuesAFold()
    {
        byte[] data = "123456789"u8.ToArray();
        // Complementing the result undoes the final inversion and recovers the raw register after
        // "1234", which then serves as the seed for "56789".
        uint firstPart = ~Crc32.Compute(data[..4]);

        Assert.Equal(Crc32.Compute(data), Crc32.Compute(firstPart, data[4..]));
    }

    [Fact]
    public void InitializeRestartsFromTheSeed()
    {
        using var crc = new Crc32();
        crc.TransformBlock([1, 2, 3], 0, 3, null, 0);
        // Drops the register state left by 1, 2, 3. Otherwise the hash below would cover 1 to 5
        // instead of 4 and 5.
        crc.Initialize();

        Assert.Equal(new Crc32().ComputeHash([4, 5]), crc.ComputeHash([4, 5]));
    }

    [Fact]
    public void BadRangesFail()
    {
        using var crc = new Crc32();

        Assert.Throws<ArgumentNullException>(() => Crc32.Compute(null!));
        // Offset 2 plus count 5 runs past the 3 bytes. ThrowsAny also accepts subclasses of
        // ArgumentException, so the exact type is left open.
        Assert.ThrowsAny<ArgumentException>(() => Crc32.CheckSum(new byte[3], 2, 5, 0));
        Assert.ThrowsAny<ArgumentException>(() => crc.TransformBlock(new byte[3], 2, 5, null, 0));
    }

    /// <summary>
    /// Reference fold, lowest bit first, with the polynomial in its bit-reversed form. It returns
    /// the raw register, so callers complement it to compare with Compute. For register 0 and the
    /// single byte 0x80, seven shifts leave 1 and the eighth step yields the polynomial itself.
    /// </summary>
    private static uint BitwiseFold(uint polynomial, uint register, byte[] data)
    {
        foreach (byte b in data)
        {
            register ^= b;
            for (int bit = 0; bit < 8; bit++)
            {
                register = (register & 1) != 0 ? (register >> 1) ^ polynomial : register >> 1;
            }
        }

        return register;
    }
}
