"""A second implementation of the encrypted envelope, apart from the game's and the server's.

Reads check.json from the folder given as the only argument: the request the game built (form body, headers)
and the key set (AES key, response IV, signing salt, RSA private key as PEM). It opens the request: unwraps the IV
with the private key (PKCS#1 v1.5), checks the MD5 signature over salt, body, salt, stamp and salt, and decrypts
the AES-CBC body. It writes opened.json with the parameters, and reply.json: a code-200 reply whose payload is
AES-encrypted under the response IV. Exits non-zero with a message when any step fails.
"""
import base64
import hashlib
import json
import sys
import urllib.parse
from pathlib import Path

from cryptography.hazmat.primitives import padding, serialization
from cryptography.hazmat.primitives.asymmetric import padding as rsa_padding
from cryptography.hazmat.primitives.ciphers import Cipher, algorithms, modes


def aes(key: bytes, iv: bytes):
    return Cipher(algorithms.AES(key), modes.CBC(iv))


def main(folder: Path) -> int:
    check = json.loads((folder / "check.json").read_text("utf-8"))
    keys, headers = check["keys"], check["headers"]
    form = urllib.parse.parse_qs(check["form"], strict_parsing=True)
    if list(form) != ["request_data"] or len(form["request_data"]) != 1:
        print("the form holds more than request_data")
        return 2
    body = form["request_data"][0]
    if headers.get("s-encode-v1") != "s0514" or headers.get("REQ_POST_ID") != "0":
        print("version or post-id header missing")
        return 2

    salt, stamp = keys["signSalt"], headers["s-encode-timestamp"]
    expected = hashlib.md5((salt + body + salt + stamp + salt).encode("ascii")).hexdigest().upper()
    if headers["s-encode-sign"] != expected:
        print("the signature does not match")
        return 3

    private_key = serialization.load_pem_private_key(keys["rsaPrivateKeyPem"].encode("ascii"), password=None)
    iv = private_key.decrypt(base64.b64decode(headers["s-encode-rsa"]), rsa_padding.PKCS1v15())
    if len(iv) != 16 or not iv.isalnum():
        print("the unwrapped IV is not 16 letters or digits")
        return 4

    key = keys["aesKey"].encode("utf-8")
    decryptor = aes(key, iv).decryptor()
    padded = decryptor.update(base64.b64decode(body)) + decryptor.finalize()
    unpadder = padding.PKCS7(128).unpadder()
    parameters = json.loads(unpadder.update(padded) + unpadder.finalize())
    (folder / "opened.json").write_text(json.dumps(parameters), "utf-8")

    payload = json.dumps({"clientData": {"wallet": {"gem": check["replyGems"]}}}).encode("utf-8")
    padder = padding.PKCS7(128).padder()
    encryptor = aes(key, keys["responseIv"].encode("utf-8")).encryptor()
    sealed = encryptor.update(padder.update(payload) + padder.finalize()) + encryptor.finalize()
    reply = {"data": base64.b64encode(sealed).decode("ascii"), "code": 200, "message": "", "description": "", "timestamp": 0}
    (folder / "reply.json").write_text(json.dumps(reply), "utf-8")
    return 0


if __name__ == "__main__":
    sys.exit(main(Path(sys.argv[1])))
